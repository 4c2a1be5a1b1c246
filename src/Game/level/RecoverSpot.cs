using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Where a recover puts the van: on the route just ahead of where it has come to, in the route's lane and
/// facing along it, on a straight stretch whose ground is clear of every solid collider and traffic car, for
/// the van and for the road it then drives off along. Searched on along the route, never past the next place
/// the van must stop at or a closed crossing, and back from where the van has come to when nothing ahead is clear.
/// </summary>
public static class RecoverSpot
{
    const float Step = 2f;
    /// <summary>Room kept clear all round the van's body.</summary>
    const float Margin = 0.4f;
    const float VanWidth = 2.2f, VanHalfLength = 3f;
    /// <summary>The stretch ahead of the spot that is clear and straight, so the van drives off it without steering.</summary>
    public const float DriveOff = 10f;
    const float StraightCos = 0.995f;
    /// <summary>A spot with a traffic car this close to the van or the road it drives off along is taken by it.</summary>
    const float CarClearance = 8f;
    /// <summary>Nothing clear ahead: the search goes back at most this far.</summary>
    const float MostBack = 120f;
    /// <summary>
    /// A spot stays this far short of the middle of a place the van must stop at: room to drive off and pull up
    /// before it, and the van still drives into it rather than being put past it.
    /// </summary>
    const float ShortOfStop = 20f;

    public readonly record struct Spot(float Along, Vector3 At, Vector3 Heading);

    public static Spot Find(RouteGuide guide, PhysicsWorld physics, Rigidbody van, IReadOnlyList<GameObject> cars)
    {
        var route = guide.Route;
        float from = Math.Clamp(guide.Along + Step, 0f, route.Length);
        float limit = Limit(guide);
        var blocks = Blocks(van);
        for (float along = from; along <= limit; along += Step)
            if (Clear(route, along, physics, blocks, cars) is { } ahead) return ahead;
        for (float along = MathF.Min(from, limit) - Step; along >= Floor(guide, from); along -= Step)
            if (Clear(route, along, physics, blocks, cars) is { } behind) return behind;
        var at = route.Sample(from, out var heading);
        return new Spot(from, at, heading);
    }

    /// <summary>Whether the van's footprint and its drive-off stretch at a spot lie clear of every solid collider.</summary>
    public static bool FootprintClear(PhysicsWorld physics, Rigidbody van, Vector3 at, Vector3 heading) =>
        physics.OverlapBox(at + heading * (DriveOff / 2f), Footprint, MathF.Atan2(heading.X, heading.Z), Blocks(van)) == null;

    /// <summary>Across and along: the van with its margin, and the road it drives off along.</summary>
    static Vector2 Footprint => new(VanWidth + 2f * Margin, 2f * (VanHalfLength + Margin) + DriveOff);

    static Func<Collider, bool> Blocks(Rigidbody van) => c => !c.IsTrigger && c.AttachedRigidbody != van;

    static float Limit(RouteGuide guide)
    {
        float limit = guide.Route.Length - DriveOff - VanHalfLength;
        if (guide.NextStop is { } stop) limit = MathF.Min(limit, stop.At - ShortOfStop);
        if (guide.CrossingClosed && guide.NextCrossing is float stopLine) limit = MathF.Min(limit, stopLine - VanHalfLength);
        return limit;
    }

    /// <summary>How far back the search may go: not far, and never back over a crossing whose barriers are down.</summary>
    static float Floor(RouteGuide guide, float from)
    {
        float floor = MathF.Max(0f, from - MostBack);
        if (!guide.CrossingClosed) return floor;
        foreach (float middle in guide.Route.crossing_distances)
            if (middle + CrossingRig.StopOffset <= guide.Along) floor = MathF.Max(floor, middle + CrossingRig.StopOffset + VanHalfLength);
        return floor;
    }

    static Spot? Clear(LevelRoute route, float along, PhysicsWorld physics, Func<Collider, bool> blocks, IReadOnlyList<GameObject> cars)
    {
        var at = route.Sample(along, out var heading);
        // Straight from a van's length behind: a spot just out of a curve has the curve's kerb at its tail.
        route.Sample(along - 2f * VanHalfLength, out var tail);
        route.Sample(along + VanHalfLength + DriveOff, out var ahead);
        if (Vector3.Dot(tail, heading) < StraightCos || Vector3.Dot(ahead, heading) < StraightCos) return null;
        foreach (var car in cars)
            if (car.ActiveInHierarchy && FromStretch(car.Transform.Position with { Y = 0f }, at, heading) < CarClearance) return null;
        if (physics.OverlapBox(at + heading * (DriveOff / 2f), Footprint, MathF.Atan2(heading.X, heading.Z), blocks) != null) return null;
        return new Spot(along, at, heading);
    }

    /// <summary>Metres from a point to the line from the van's tail to the end of its drive-off stretch.</summary>
    static float FromStretch(Vector3 point, Vector3 at, Vector3 heading)
    {
        float t = Math.Clamp(Vector3.Dot(point - at, heading), -VanHalfLength, VanHalfLength + DriveOff);
        return Vector3.Distance(point, at + heading * t);
    }
}
