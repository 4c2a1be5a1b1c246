using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game;

namespace Tiberosk.App;

/// <summary>
/// The speed a driver keeps for what it sees on the route ahead: a town speed, slower into the bends and the
/// zones where the van must stop, a stop where it is told to, and room behind anything moving in front of it.
/// A driver that acts late starts slowing that much earlier.
/// </summary>
sealed class SpeedPlan(Runtime runtime, LevelRoute route, Rigidbody van, float cruiseKmh, float turnKmh, float reactionSeconds = 0f)
{
    const float ArriveKmh = 12f;
    const float Deceleration = 2.5f;
    /// <summary>How far ahead the route is scanned for turns and stops.</summary>
    const float Horizon = 60f;
    const float FollowGap = 7f;
    /// <summary>From the van's middle to its nose.</summary>
    public const float Length = 3f;

    Func<Collider, Vector3, bool>? _movingOtherCache;

    /// <summary>
    /// What the look ahead stops for: a car of the traffic going the van's way, or one on the move across it.
    /// A car standing across the road is waiting for the van to go first.
    /// </summary>
    Func<Collider, Vector3, bool> _movingOther => _movingOtherCache ??= (c, _) =>
        !c.IsTrigger && c.AttachedRigidbody is { } body && body != van
        && (Vector3.Dot(body.Transform.Forward, van.Transform.Forward) > 0.5f || body.Speed > 1f);

    public float Wanted(float along, float speed, float? stopAt, List<float> slowAt) =>
        MathF.Min(ForRoute(along, speed, stopAt, slowAt), ForCars(speed));

    /// <summary>The speed for the route alone: the bends, the zones to arrive at and the place to stop.</summary>
    public float ForRoute(float along, float speed, float? stopAt, List<float> slowAt)
    {
        float late = speed * reactionSeconds;
        float wanted = MathF.Min(cruiseKmh / 3.6f, ForTurns(along + late, van.Transform.Forward));
        foreach (float at in slowAt)
            if (at > along) wanted = MathF.Min(wanted, Approach(at - along - late, ArriveKmh / 3.6f));
        if (stopAt is float stop) wanted = MathF.Min(wanted, Approach(stop - along - late, 0f));
        return wanted;
    }

    /// <summary>The speed that keeps the gap to the cars ahead.</summary>
    /// <param name="carAhead">Metres from the van's nose to a car the driver sees on its way, when it looks further than straight ahead.</param>
    public float ForCars(float speed, float carAhead = float.MaxValue) =>
        Approach(MathF.Min(GapAhead(van.Transform), carAhead) - FollowGap - speed * reactionSeconds, 0f);

    /// <summary>The speed that leaves room to slow to the given speed within a distance.</summary>
    static float Approach(float distance, float speed) =>
        distance <= 0f ? speed : MathF.Sqrt(speed * speed + 2f * Deceleration * distance);

    /// <summary>The highest speed from which every bend within the horizon can be taken at turning speed, the one the van is in too.</summary>
    float ForTurns(float along, Vector3 heading)
    {
        float wanted = float.MaxValue;
        for (float d = 0f; d <= Horizon; d += 3f)
        {
            route.Sample(along + d, out var ahead);
            float bend = MathF.Acos(Math.Clamp(Vector3.Dot(heading, ahead), -1f, 1f));
            if (bend > 0.15f) wanted = MathF.Min(wanted, Approach(d - 6f, turnKmh / 3.6f));
        }
        return wanted;
    }

    /// <summary>Metres to the nearest moving body (a car of the traffic) straight ahead, or far.</summary>
    float GapAhead(Transform t)
    {
        var from = t.Position + t.Forward * Length;
        var to = from + t.Forward * Horizon;
        bool hit = runtime.Physics.Raycast(from, to, _movingOther, out var found);
        return hit ? found.Distance : float.MaxValue;
    }
}
