using System.Numerics;

namespace Tiberosk.Packages;

/// <summary>The city is flat: positions and headings on the ground plane.</summary>
internal static class Ground
{
    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The unit direction of a vector on the ground, or zero for one that points straight up or down.</summary>
    public static Vector3 Direction(Vector3 v)
    {
        var flat = Flat(v);
        float length = flat.Length();
        return length > 1e-5f ? flat / length : Vector3.Zero;
    }

    /// <summary>Heading in radians, 0 along +Z and positive towards +X, as the engine's yaw.</summary>
    public static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z);
}
