using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Where a recover puts the van: on the route just ahead of where it has come to, in the route's lane and
/// facing along it, on a straight stretch whose ground is clear of every solid collider and traffic car, for
/// the van and for the road it then drives off along (up to the barrier at a closed crossing, or the curve of
/// a turn not yet made). Searched on
/// along the route, never past the next place the van must stop at, a closed crossing or the start of a turn
/// the van has not made, and a little way back from where the van has come to when nothing ahead is clear.
/// </summary>
public static class RecoverSpot
{
    const float Step = 2f;
    /// <summary>Room kept clear all round the van's body.</summary>
    const float Margin = 0.4f;
    static readonly float VanWidth = VanRig.BodySize.X, VanHalfLength = VanRig.BodySize.Z / 2f;
    /// <summary>The stretch ahead of the spot that is clear and straight, so the van drives off it without steering.</summary>
    public const float DriveOff = 10f;
    const float StraightCos = 0.995f;
    /// <summary>A spot with a traffic car in its lane this close behind or ahead of the van's stretch is taken by it.</summary>
    const float CarClearance = 8f;
    /// <summary>A car this far to the side of the route's line is in the van's lane (half a lane, half a car, a little room).</summary>
    const float CarAside = 3f;
    /// <summary>How far ahead a car's way is looked at: the fade back in and the van pulling away.</summary>
    const float CarSeconds = 1.5f;
    /// <summary>Nothing clear ahead: the search goes back this far, and as far as the second when cars queue there.</summary>
    const float NearBack = 30f, MostBack = 120f;
    /// <summary>
    /// A spot stays this far short of the middle of a place the van must stop at: room to drive off and pull up
    /// before it, and the van still drives into it rather than being put past it.
    /// </summary>
    const float ShortOfStop = 20f;
    /// <summary>The van's nose stays this far short of a closed barrier's stop line.</summary>
    const float ShortOfBarrier = 1f;

    public readonly record struct Spot(float Along, Vector3 At, Vector3 Heading);

    public static Spot Find(RouteGuide guide, PhysicsWorld physics, Rigidbody van, IReadOnlyList<GameObject> cars)
    {
        var route = guide.Route;
        float from = Math.Clamp(guide.Along + Step, 0f, route.Length);
        // A closed crossing ahead: the van waits at its barrier, so the road need only be clear up to it. A turn
        // not yet made is the driver's to take: the van is put down short of its curve, never past it.
        float barrier = guide.CrossingClosed && guide.NextCrossing is float stopLine ? stopLine : float.MaxValue;
        if (guide.NextTurn is { } turn) barrier = MathF.Min(barrier, turn.At);
        float limit = MathF.Min(Limit(guide), barrier - VanHalfLength - ShortOfBarrier);
        var blocks = Blocks(van);
        float nearFloor = Floor(guide, from, NearBack), farFloor = Floor(guide, from, MostBack);
        float back = MathF.Min(from, limit) - Step;
        // Ahead, or just behind; then behind a queue of cars; then, cars being on the move, clear of all else.
        foreach (var (traffic, floor) in new (IReadOnlyList<GameObject>, float)[] { (cars, nearFloor), (cars, farFloor), ([], nearFloor) })
        {
            for (float along = from; along <= limit; along += Step)
                if (Clear(route, along, barrier, physics, blocks, traffic) is { } ahead) return ahead;
            for (float along = back; along >= floor; along -= Step)
                if (Clear(route, along, barrier, physics, blocks, traffic) is { } behind) return behind;
        }
        var at = route.Sample(from, out var heading);
        return new Spot(from, at, heading);
    }

    static Func<Collider, bool> Blocks(Rigidbody van) => c => !c.IsTrigger && c.AttachedRigidbody != van;

    static float Limit(RouteGuide guide)
    {
        float limit = guide.Route.Length - DriveOff - VanHalfLength;
        if (guide.NextStop is { } stop) limit = MathF.Min(limit, stop.At - ShortOfStop);
        return limit;
    }

    /// <summary>How far back the search may go: not far, never back into a stop already passed, and never back over a crossing whose barriers are down.</summary>
    static float Floor(RouteGuide guide, float from, float most)
    {
        float floor = MathF.Max(MathF.Max(0f, from - most), guide.PastLastStop + VanHalfLength + Margin);
        if (!guide.CrossingClosed) return floor;
        foreach (float middle in guide.Route.crossing_distances)
            if (middle + CrossingRig.StopOffset <= guide.Along) floor = MathF.Max(floor, middle + CrossingRig.StopOffset + VanHalfLength);
        return floor;
    }

    static Spot? Clear(LevelRoute route, float along, float barrier, PhysicsWorld physics, Func<Collider, bool> blocks, IReadOnlyList<GameObject> cars)
    {
        float reach = Math.Clamp(barrier - along - VanHalfLength - ShortOfBarrier, 0f, DriveOff);
        var at = route.Sample(along, out var heading);
        // Straight from a van's length behind: a spot just out of a curve has the curve's kerb at its tail.
        route.Sample(along - 2f * VanHalfLength, out var tail);
        route.Sample(along + VanHalfLength + reach, out var ahead);
        if (Vector3.Dot(tail, heading) < StraightCos || Vector3.Dot(ahead, heading) < StraightCos) return null;
        foreach (var car in cars)
            if (car.ActiveInHierarchy && Comes(car, at, heading, reach)) return null;
        var footprint = new Vector2(VanWidth + 2f * Margin, 2f * (VanHalfLength + Margin) + reach);
        if (physics.OverlapBox(at + heading * (reach / 2f), footprint, MathF.Atan2(heading.X, heading.Z), blocks) != null) return null;
        return new Spot(along, at, heading);
    }

    /// <summary>Whether a car is in the van's lane near its stretch now, or will be within the next seconds at its speed.</summary>
    static bool Comes(GameObject car, Vector3 at, Vector3 heading, float reach)
    {
        var now = car.Transform.Position with { Y = 0f };
        var velocity = car.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
        var right = Vector3.Cross(Vector3.UnitY, heading);
        for (float t = 0f; t <= CarSeconds; t += 0.5f)
        {
            var from = now + velocity * t - at;
            float ahead = Vector3.Dot(from, heading);
            if (MathF.Abs(Vector3.Dot(from, right)) < CarAside && ahead > -VanHalfLength - CarClearance && ahead < VanHalfLength + reach + CarClearance) return true;
        }
        return false;
    }
}
