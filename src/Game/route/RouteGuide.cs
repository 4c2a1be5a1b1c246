using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// What lies ahead of the van on its route: the next turn (kept until its curve is driven, so it never drops
/// out inside a junction), the next place the van must stop at (the start point, a pump, a toll gate, the
/// finish) and the level crossing until the van is over it, each with the metres to it. Progress is the van's
/// middle, but the driver sits at its nose: a place is behind once the nose is past it.
/// </summary>
public sealed class RouteGuide(LevelRoute route)
{
    /// <summary>The zones the van stops at, and what the guidance calls them.</summary>
    static readonly (string Tag, string Name)[] Stops =
        [(ZoneTags.startpoint, "START"), (ZoneTags.fuel, "FUEL"), (ZoneTags.tool, "TOLL"), (ZoneTags.Finish, "FINISH")];

    /// <summary>How far the van's nose is ahead of its middle.</summary>
    public const float NoseMetres = 3f;
    /// <summary>Facing within this of the road a turn leads onto, the van has made the turn, however it cut it.</summary>
    static readonly float MadeCos = MathF.Cos(15f * MathF.PI / 180f);
    /// <summary>
    /// Past a turn's curve the van has made it only if it faces within this of the road the turn leads onto:
    /// one driven straight on over the junction, or backed into it, has not.
    /// </summary>
    static readonly float PastCos = MathF.Cos(45f * MathF.PI / 180f);

    readonly RouteProgress _progress = new(route);
    readonly HashSet<GameObject> _reached = new();
    Vector3 _heading = Vector3.UnitZ;
    /// <summary>The turns before this one are made: a turn once made stays made while the van wavers.</summary>
    int _turn;

    public LevelRoute Route => route;
    public RouteProgress Progress => _progress;
    /// <summary>Metres along the route the van has come.</summary>
    public float Along => _progress.Distance;

    /// <summary>
    /// Follows the van on. Short of a turn not yet made, the progress goes no further than the turn's curve,
    /// nose to its end; off the road it takes the route up no further on than the road that turn leads onto
    /// (the van may come onto it another way), so a missed turn is never passed over, and no further back than
    /// the last turn made (backed out of a junction, the van is on the road before it again).
    /// </summary>
    public void Update(Vector3 van, Vector3 heading)
    {
        var turns = route.turns;
        float holdAt = _turn < turns.Length ? turns[_turn].End : float.MaxValue;
        float rejoinUpTo = _turn + 1 < turns.Length ? turns[_turn + 1].At : float.MaxValue;
        float backTo = _turn > 0 ? turns[_turn - 1].End : 0f;
        _progress.Update(van, heading, holdAt, rejoinUpTo, backTo);
        _heading = heading;
        PassMadeTurns();
    }

    /// <summary>The van was put down at a distance along the route, facing along it: the turns behind it are made.</summary>
    public void MoveTo(float distance)
    {
        _progress.MoveTo(distance);
        Route.Sample(distance, out _heading);
        _turn = 0;
        while (_turn < route.turns.Length && route.turns[_turn].End <= distance + NoseMetres) _turn++;
        PassMadeTurns();
    }

    void PassMadeTurns()
    {
        while (_turn < route.turns.Length && Made(route.turns[_turn])) _turn++;
    }

    /// <summary>The van has come into a zone: a stop it reaches is done, paid or not, wherever it halted in it.</summary>
    public void Reached(GameObject zone)
    {
        if (Array.IndexOf(route.zones, zone) >= 0) _reached.Add(zone);
    }

    /// <summary>Metres along the route to the next crossing's stop line, until the driver's nose is past its far barrier; null with none ahead.</summary>
    public float? NextCrossing
    {
        get
        {
            foreach (float middle in route.crossing_distances)
                if (middle + CrossingRig.StopOffset > Along + NoseMetres) return middle - CrossingRig.StopOffset;
            return null;
        }
    }

    /// <summary>Whether the level crossing's barriers are down.</summary>
    public bool CrossingClosed => route.crossing != null && route.crossing.IsClosed;

    /// <summary>The first turn the van has not yet made, or null after the last.</summary>
    public RouteTurn? NextTurn
    {
        get
        {
            for (int i = _turn; i < route.turns.Length; i++)
                if (!Made(route.turns[i])) return route.turns[i];
            return null;
        }
    }

    /// <summary>
    /// The nose is past the curve's end with the van facing more or less along the road the turn leads onto, or
    /// the van is in the curve and already faces that road (a turn cut short leaves the van's middle behind the
    /// curve's end on the line for a while). Not the loop in its curve: going round it, the van faces the way out
    /// well before it is out.
    /// </summary>
    bool Made(RouteTurn turn)
    {
        if (Along < turn.At) return false;
        Route.Sample(turn.End + 1f, out var onto);
        var facing = new Vector3(_heading.X, 0f, _heading.Z);
        float cos = facing.LengthSquared() > 1e-6f ? Vector3.Dot(Vector3.Normalize(facing), onto) : -1f;
        if (turn.End <= Along + NoseMetres) return cos >= PastCos;
        return !turn.Loop && cos >= MadeCos;
    }

    /// <summary>
    /// The next stop still ahead and not yet reached: its name, its zone's middle along the route, and where the
    /// van's middle is when its nose meets the zone, which is where it halts; null past the finish.
    /// </summary>
    public (string Name, float At, float Meets)? NextStop
    {
        get
        {
            for (int i = 0; i < route.zones.Length; i++)
            {
                // Reached: its zone met (the pump stays on once paid), switched off, or passed by.
                if (route.zone_distances[i] <= Along || !route.zones[i].ActiveInHierarchy || _reached.Contains(route.zones[i])) continue;
                if (StopName(route.zones[i]) is { } name) return (name, route.zone_distances[i], route.zone_distances[i] - HalfDepth(route.zones[i]) - NoseMetres);
            }
            return null;
        }
    }

    /// <summary>Metres along the route to the far end of the last stop's zone the van has passed (its panel would open again inside it); 0 with none.</summary>
    public float PastLastStop
    {
        get
        {
            float past = 0f;
            for (int i = 0; i < route.zones.Length; i++)
                if (route.zone_distances[i] <= Along && StopName(route.zones[i]) != null) past = MathF.Max(past, route.zone_distances[i] + HalfDepth(route.zones[i]));
            return past;
        }
    }

    /// <summary>Half a zone's depth along the road (its box's, which stands along the route).</summary>
    static float HalfDepth(GameObject zone) => zone.GetComponent<BoxCollider>() is { } box ? box.Size.Z / 2f : 0f;

    static string? StopName(GameObject zone)
    {
        foreach (var (tag, name) in Stops)
            if (zone.CompareTag(tag)) return name;
        return null;
    }
}
