using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// What lies ahead of the van on its route: the next turn (kept until its curve is driven, so it never drops
/// out inside a junction), the next place the van must stop at (the start point, a pump, a toll gate, the
/// finish) and the level crossing until the van is over it, each with the metres to it.
/// </summary>
public sealed class RouteGuide(LevelRoute route)
{
    /// <summary>The zones the van stops at, and what the guidance calls them.</summary>
    static readonly (string Tag, string Name)[] Stops =
        [(ZoneTags.startpoint, "START"), (ZoneTags.fuel, "FUEL"), (ZoneTags.tool, "TOLL"), (ZoneTags.Finish, "FINISH")];

    readonly RouteProgress _progress = new(route);

    public LevelRoute Route => route;
    public RouteProgress Progress => _progress;
    /// <summary>Metres along the route the van has come.</summary>
    public float Along => _progress.Distance;

    public void Update(Vector3 van, Vector3 heading) => _progress.Update(van, heading);

    /// <summary>Metres along the route to the next crossing's stop line, while the van is not yet over it; null with none ahead.</summary>
    public float? NextCrossing
    {
        get
        {
            foreach (float middle in route.crossing_distances)
                if (middle + CrossingRig.StopOffset > Along) return middle - CrossingRig.StopOffset;
            return null;
        }
    }

    /// <summary>Whether the level crossing's barriers are down.</summary>
    public bool CrossingClosed => route.crossing != null && route.crossing.IsClosed;

    /// <summary>The first turn whose curve is not yet behind the van, or null after the last.</summary>
    public RouteTurn? NextTurn
    {
        get
        {
            foreach (var turn in route.turns)
                if (turn.End > Along) return turn;
            return null;
        }
    }

    /// <summary>The next stop still ahead and not yet reached, and its name, or null past the finish.</summary>
    public (string Name, float At)? NextStop
    {
        get
        {
            for (int i = 0; i < route.zones.Length; i++)
            {
                // A stop the van has reached switches its zone off; the van may halt a little short of its middle.
                if (route.zone_distances[i] <= Along || !route.zones[i].ActiveInHierarchy) continue;
                if (StopName(route.zones[i]) is { } name) return (name, route.zone_distances[i]);
            }
            return null;
        }
    }

    static string? StopName(GameObject zone)
    {
        foreach (var (tag, name) in Stops)
            if (zone.CompareTag(tag)) return name;
        return null;
    }
}
