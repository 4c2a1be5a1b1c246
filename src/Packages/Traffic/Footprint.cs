using System.Numerics;

namespace Tiberosk.Packages;

/// <summary>An oriented rectangle on the ground: how much room a car, the van, a gate or a walker takes up.</summary>
internal static class Footprint
{
    /// <summary>Distance from a ground point to the obstacle's rectangle; zero inside it.</summary>
    public static float Distance(Vector3 point, in TrafficCar.Obstacle obstacle)
    {
        var d = Ground.Flat(point - obstacle.Position);
        var side = Side(obstacle.Forward);
        float along = MathF.Max(0f, MathF.Abs(Vector3.Dot(d, obstacle.Forward)) - obstacle.HalfLength);
        float across = MathF.Max(0f, MathF.Abs(Vector3.Dot(d, side)) - obstacle.HalfWidth);
        return MathF.Sqrt(along * along + across * across);
    }

    /// <summary>Whether two rectangles, each grown by the margin all round, overlap (separating axes).</summary>
    public static bool Overlap(in TrafficCar.Obstacle a, in TrafficCar.Obstacle b, float margin)
    {
        var d = Ground.Flat(b.Position - a.Position);
        Vector3 aSide = Side(a.Forward), bSide = Side(b.Forward);
        return !Separated(a.Forward, d, a, aSide, b, bSide, margin) && !Separated(aSide, d, a, aSide, b, bSide, margin)
            && !Separated(b.Forward, d, a, aSide, b, bSide, margin) && !Separated(bSide, d, a, aSide, b, bSide, margin);
    }

    static bool Separated(Vector3 axis, Vector3 d, in TrafficCar.Obstacle a, Vector3 aSide, in TrafficCar.Obstacle b, Vector3 bSide, float margin) =>
        MathF.Abs(Vector3.Dot(d, axis)) > Reach(axis, a, aSide) + Reach(axis, b, bSide) + 2f * margin;

    static float Reach(Vector3 axis, in TrafficCar.Obstacle box, Vector3 side) =>
        box.HalfLength * MathF.Abs(Vector3.Dot(axis, box.Forward)) + box.HalfWidth * MathF.Abs(Vector3.Dot(axis, side));

    static Vector3 Side(Vector3 forward) => new(forward.Z, 0f, -forward.X);
}
