using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Where a roadside piece stands: a point at the centre of the kerb lane and the heading of the traffic in
/// it. In the piece's own frame +Z runs along the lane, +X towards the kerb; the kerb is half a lane away
/// and the pavement behind it is raised.
/// </summary>
public readonly record struct RoadsideFrame(Vector3 Position, float Yaw)
{
    public const float Kerb = CityPlan.LaneWidth / 2f;
    public const float Pavement = CityPlan.KerbHeight;
    public const float PavementWidth = CityPlan.SidewalkWidth;

    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw);

    /// <summary>A world point from a point of the piece's frame.</summary>
    public Vector3 World(Vector3 local) => Position + Vector3.Transform(local, Rotation);

    /// <summary>The root object of a piece, placed and turned.</summary>
    public GameObject Root(GameObject parent, string name)
    {
        var root = parent.CreateChild(name);
        root.Transform.Position = Position;
        root.Transform.Rotation = Rotation;
        return root;
    }

    /// <summary>A trigger zone in the piece's frame: a tagged object whose box covers the given ground area.</summary>
    public static GameObject Zone(GameObject parent, string name, string tag, Vector3 center, Vector3 size)
    {
        var zone = parent.CreateChild(name, center);
        zone.Tag = tag;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return zone;
    }

    /// <summary>A static collider in the piece's frame (pump islands, posts, booths).</summary>
    public static void Solid(GameObject parent, string name, Vector3 center, Vector3 size)
    {
        var box = parent.CreateChild(name, center).AddComponent<BoxCollider>();
        box.Size = size;
    }
}
