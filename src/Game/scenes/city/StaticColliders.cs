using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Invisible static collider objects (no rigid body), kept apart from the merged meshes they belong to.</summary>
sealed class StaticColliders
{
    readonly GameObject _root;

    public StaticColliders(GameObject root) => _root = root;

    public int Count { get; private set; }

    public BoxCollider Box(string name, Vector3 center, Vector3 size, float yaw = 0f)
    {
        var go = _root.CreateChild(name, center);
        if (yaw != 0f) go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        Count++;
        return box;
    }

    public CircleCollider Circle(string name, Vector3 center, float radius)
    {
        var circle = _root.CreateChild(name, center).AddComponent<CircleCollider>();
        circle.Radius = radius;
        Count++;
        return circle;
    }

    /// <summary>A thin wall between two ground points (fences, railway fences, city walls).</summary>
    public BoxCollider Wall(string name, Vector3 from, Vector3 to, float thickness, float height)
    {
        var d = to - from;
        float yaw = MathF.Atan2(d.X, d.Z);
        return Box(name, (from + to) / 2f + new Vector3(0, height / 2f, 0), new Vector3(thickness, height, d.Length()), yaw);
    }
}
