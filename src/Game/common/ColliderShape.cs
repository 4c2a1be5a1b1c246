using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// A static box or circle collider written down before there is a scene to put it in. One that blocks sight
/// is one the chase camera will not see through though it would otherwise (a round column); one for the camera
/// only is a trigger the van passes under or beside (an awning).
/// </summary>
public readonly record struct ColliderShape(string Name, Vector3 Center, Vector3 Size, float Yaw, float Radius, bool BlocksSight = false, bool CameraOnly = false)
{
    public static ColliderShape Box(string name, Vector3 center, Vector3 size, float yaw = 0f) => new(name, center, size, yaw, 0f);

    public static ColliderShape Circle(string name, Vector3 center, float radius) => new(name, center, Vector3.Zero, 0f, radius);

    /// <summary>A thin wall between two ground points (fences, railway fences, city walls).</summary>
    public static ColliderShape Wall(string name, Vector3 from, Vector3 to, float thickness, float height)
    {
        var d = to - from;
        float yaw = MathF.Atan2(d.X, d.Z);
        return Box(name, (from + to) / 2f + new Vector3(0, height / 2f, 0), new Vector3(thickness, height, d.Length()), yaw);
    }

    /// <summary>Makes the collider an object of its own under the root (no rigid body: it never moves).</summary>
    public Collider Place(GameObject root)
    {
        var go = root.CreateChild(Name, Center);
        Collider placed;
        if (Radius > 0f)
        {
            var circle = go.AddComponent<CircleCollider>();
            circle.Radius = Radius;
            placed = circle;
        }
        else
        {
            if (Yaw != 0f) go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw);
            var box = go.AddComponent<BoxCollider>();
            box.Size = Size;
            placed = box;
        }
        placed.IsTrigger = CameraOnly;
        if (BlocksSight || CameraOnly) SightBlocks.Mark(placed);
        return placed;
    }
}
