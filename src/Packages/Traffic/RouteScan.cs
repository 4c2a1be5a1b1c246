using System.Numerics;

namespace Tiberosk.Packages;

/// <summary>
/// Finds what stands on a car's route ahead: the other thing's footprint, taken as a capsule along its
/// heading, is checked against the route's points. Works the same on straights, in bends and across
/// junctions, for cars ahead in the lane, cars crossing or merging, and the player.
/// </summary>
internal static class RouteScan
{
    /// <summary>Room kept free beside the car's own width, m.</summary>
    const float SideMargin = 0.3f;

    /// <summary>Slack for lane joins that do not meet exactly, m.</summary>
    const float JoinSlack = 2f;

    /// <summary>
    /// How far from the car's centre an obstacle's centre may be and still stand on its planned route: every route
    /// point lies within the route's length of the car, and the obstacle must come within reach of one.
    /// </summary>
    public static float Reach(TrafficCar car, float obstacleLongestHalf) =>
        car.RouteCount * TrafficCar.RouteStep + JoinSlack + car.HalfWidth + SideMargin + obstacleLongestHalf;

    /// <summary>Whether the obstacle is on the car's planned route, and the free road before it (negative when touching).</summary>
    public static bool Blocked(TrafficCar car, in TrafficCar.Obstacle obstacle, out float gap)
    {
        float inset = MathF.Max(0f, obstacle.HalfLength - obstacle.HalfWidth);
        var rear = obstacle.Position - obstacle.Forward * inset;
        var front = obstacle.Position + obstacle.Forward * inset;
        float reach = car.HalfWidth + obstacle.HalfWidth + SideMargin;
        var route = car.Route;
        for (int k = 0; k < car.RouteCount; k++)
        {
            if (DistanceSquaredToSegment(route[k], rear, front) >= reach * reach) continue;
            // The obstacle starts between this point and the one before it.
            gap = (k + 0.5f) * TrafficCar.RouteStep - car.HalfLength;
            return true;
        }
        gap = float.PositiveInfinity;
        return false;
    }

    static float DistanceSquaredToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 1e-8f ? Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(p, a + ab * t);
    }
}
