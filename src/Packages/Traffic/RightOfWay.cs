using System.Numerics;

namespace Tiberosk.Packages;

/// <summary>
/// How hard each car speeds up or brakes this step: it follows whatever is on its route ahead (a car, the
/// player), gives way to cars crossing or merging that are nearer the meeting point and to the player
/// wherever the player is about to drive, and at a junction waits until the way across is free.
/// </summary>
internal static class RightOfWay
{
    /// <summary>Braking (m/s²) a car plans with when deciding whether it can still stop before a junction.</summary>
    const float JunctionBraking = 3f;
    const float JunctionDecisionMargin = 6f;
    /// <summary>How far short of the end of its lane a car waits for a busy junction, m.</summary>
    const float StopLineMargin = 0.5f;
    /// <summary>Slower than this (m/s) the player's vehicle is standing.</summary>
    const float StandingSpeed = 0.5f;

    /// <summary>
    /// Decides the acceleration of car <paramref name="index"/>; routes of every car must be planned this step and
    /// <paramref name="nearby"/> filled with where the cars stand. Only cars near enough to stand on its route are looked at.
    /// </summary>
    public static void Decide(List<TrafficCar> cars, int index, CarBuckets nearby, RoadNetwork roads, bool hasPlayer, in TrafficCar.Obstacle player, VehiclePath playerPath)
    {
        var car = cars[index];
        float gap = float.PositiveInfinity, leaderSpeed = 0f;
        int leader = int.MaxValue;
        float reach = RouteScan.Reach(car, nearby.FarthestCorner);
        foreach (int j in nearby.Near(car.Position, reach))
        {
            var other = cars[j];
            if (j == index || !RouteScan.Blocked(car, other.AsObstacle(), out float g) || g > gap || (g == gap && j > leader)) continue;
            // Each on the other's way (crossing or merging): the one nearer the meeting point goes first.
            if (RouteScan.Blocked(other, car.AsObstacle(), out float theirs) && (g < theirs || (g == theirs && index < j))) continue;
            gap = g;
            leader = j;
            leaderSpeed = MathF.Max(0f, Vector3.Dot(other.Forward, car.Forward) * other.Speed);
        }
        bool playerInWay = false;
        if (hasPlayer && RouteScan.Blocked(car, player, out float playerGap) && playerGap < gap)
        {
            gap = playerGap;
            leaderSpeed = MathF.Max(0f, Vector3.Dot(player.Velocity, car.Forward));
            playerInWay = player.Velocity.Length() < StandingSpeed;
        }
        if (playerPath.Yield(car, out float yieldGap) && yieldGap < gap)
        {
            gap = yieldGap;
            leaderSpeed = 0f;
            playerInWay = false;
        }
        float stopLine = JunctionStop(cars, index, roads, gap);
        if (stopLine < gap)
        {
            gap = stopLine;
            leaderSpeed = 0f;
            playerInWay = false;
        }
        car.Gap = gap;
        car.HeldByStandingPlayer = playerInWay;
        car.Acceleration = CarFollowing.Acceleration(car.Speed, car.DesiredSpeed(roads), gap, leaderSpeed);
    }

    /// <summary>
    /// The first car in line nearing the end of its lane claims the junction lane it takes next, unless a
    /// lane crossing, merging with or splitting from it is in use or claimed; then it waits at the end of
    /// its lane. Returns the free road to that stop, or infinity.
    /// </summary>
    static float JunctionStop(List<TrafficCar> cars, int index, RoadNetwork roads, float roadAhead)
    {
        var car = cars[index];
        int next = car.NextLane;
        if (next < 0 || car.Claimed == next) return float.PositiveInfinity;
        float toEnd = roads.Lanes[car.Lane].Length - car.Distance - car.HalfLength;
        float decideAt = car.Speed * car.Speed / (2f * JunctionBraking) + JunctionDecisionMargin;
        var conflicts = roads.Conflicts;
        if (toEnd > decideAt || roadAhead < toEnd || !conflicts.Any(next)) return float.PositiveInfinity;
        for (int j = 0; j < cars.Count; j++)
        {
            var other = cars[j];
            if (j == index || !other.Placed) continue;
            bool tailInside = other.Distance < other.HalfLength + 1f && conflicts.Between(next, other.PreviousLane);
            if (conflicts.Between(next, other.Lane) || conflicts.Between(next, other.Claimed) || tailInside) return MathF.Max(0f, toEnd - StopLineMargin);
        }
        car.Claimed = next;
        return float.PositiveInfinity;
    }
}
