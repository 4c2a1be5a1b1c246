using System.Numerics;

namespace Tiberosk.Game;

/// <summary>Measurements of the van (metres, origin on the road under its centre, +Z forward, +X to its right).</summary>
static class VanShape
{
    public const float HalfWidth = 1.1f;
    public const float Rear = -3f, Front = 3f;
    public const float Sill = 0.42f;
    public const float Roof = 2.5f;
    public const float Belt = 1.42f;
    public const float WindowTop = 2.3f;
    public const float RoofFront = 1.55f, ScreenBottomZ = 2.35f, ScreenBottomY = 1.55f, NoseY = 1.22f;

    public const float WheelRadius = 0.4f, WheelWidth = 0.28f, WheelX = 0.97f, ArchRadius = 0.55f;
    public const float FrontAxle = 1.95f, RearAxle = -1.65f;

    /// <summary>The passenger door (two folding leaves) and the sliding door, both on the kerb side.</summary>
    public const float DoorRear = 0.05f, DoorFront = 1.35f;
    public const float SlideRear = -1.05f, SlideFront = -0.05f;

    /// <summary>Height of the body's top line at a point along the van.</summary>
    public static float Top(float z)
    {
        if (z <= RoofFront) return z < Rear + 0.08f ? Roof - 0.08f : Roof;
        if (z <= ScreenBottomZ) return Roof + (ScreenBottomY - Roof) * (z - RoofFront) / (ScreenBottomZ - RoofFront);
        return ScreenBottomY + (NoseY - ScreenBottomY) * (z - ScreenBottomZ) / (Front - ScreenBottomZ);
    }

    /// <summary>Height of the body's lower edge: the sill, lifted round each wheel.</summary>
    public static float Bottom(float z)
    {
        float y = Sill;
        foreach (float axle in new[] { FrontAxle, RearAxle })
        {
            float dz = z - axle;
            if (MathF.Abs(dz) < ArchRadius) y = MathF.Max(y, WheelRadius + MathF.Sqrt(ArchRadius * ArchRadius - dz * dz));
        }
        return y;
    }

    /// <summary>Stations along the van where the body is cut into strips: evenly spaced, denser round the arches.</summary>
    public static float[] Stations()
    {
        var z = new SortedSet<float>();
        for (float s = Rear; s < Front - 0.01f; s += 0.3f) z.Add(MathF.Round(s, 3));
        z.Add(Front);
        foreach (float axle in new[] { FrontAxle, RearAxle })
            for (int i = 0; i <= 8; i++) z.Add(MathF.Round(axle + ArchRadius * MathF.Cos(MathF.PI * i / 8f), 3));
        foreach (float s in new[] { RoofFront, ScreenBottomZ, DoorRear, DoorFront, SlideRear, SlideFront }) z.Add(s);
        var list = new List<float>();
        foreach (float s in z)
            if (list.Count == 0 || s - list[^1] > 0.02f) list.Add(s);
        return list.ToArray();
    }

    public static Vector3 FrontWheel(float side) => new(side * WheelX, WheelRadius, FrontAxle);
    public static Vector3 RearWheel(float side) => new(side * WheelX, WheelRadius, RearAxle);
}
