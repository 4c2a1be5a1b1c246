using System.Numerics;

namespace Tiberosk.Packages;

/// <summary>
/// Finds what stands on a car's route ahead: the other thing's footprint, its rectangle with the corners
/// that an angled van pokes into the lane, is checked against the route's points. Works the same on
/// straights, in bends and across junctions, for cars ahead in the lane, cars crossing or merging, the
/// player, gates and walkers.
/// </summary>
internal static class RouteScan
{
    /// <summary>Room kept free beside the car's own width, m.</summary>
    const float SideMargin = 0.3f;

    /// <summary>Slack for lane joins that do not meet exactly, m.</summary>
    const float JoinSlack = 2f;

    /// <summary>
    /// How far from the car's centre an obstacle's centre may be and still stand on its planned route: every route
    /// point lies within the route's length of the car, and some corner of the obstacle must come within reach of one.
    /// </summary>
    public static float Reach(TrafficCar car, float obstacleFarthestCorner) =>
        car.RouteCount * TrafficCar.RouteStep + JoinSlack + car.HalfWidth + SideMargin + obstacleFarthestCorner;

    /// <summary>Whether the obstacle is on the car's planned route, and the free road before it (negative when touching).</summary>
    public static bool Blocked(TrafficCar car, in TrafficCar.Obstacle obstacle, out float gap)
    {
        float reach = car.HalfWidth + SideMargin;
        var route = car.Route;
        for (int k = 0; k < car.RouteCount; k++)
        {
            if (Footprint.Distance(route[k], obstacle) >= reach) continue;
            // The obstacle starts between this point and the one before it.
            gap = (k + 0.5f) * TrafficCar.RouteStep - car.HalfLength;
            return true;
        }
        gap = float.PositiveInfinity;
        return false;
    }
}
