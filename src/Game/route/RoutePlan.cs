using System.Numerics;

namespace Tiberosk.Game;

/// <summary>A junction of the street grid by its road lines: x line i, z line j.</summary>
readonly record struct Junction(int I, int J)
{
    /// <summary>The turning loop at the end of the station road, beyond the level crossing.</summary>
    public static readonly Junction Loop = new(-1, -1);

    public bool IsLoop => this == Loop;
    public Vector2 Position => IsLoop ? new Vector2(CityPlan.LoopCenter.X, CityPlan.LoopCenter.Y + CityPlan.LoopLaneRadius) : new(CityPlan.Lines[I], CityPlan.Lines[J]);
}

/// <summary>What a level places along its route, on a straight stretch (0 is the one the van starts on) at a fraction of its length.</summary>
enum RouteEvent { Door, Fuel, Toll }

readonly record struct Placement(RouteEvent Event, int Stretch, float At);

/// <summary>
/// One level's route: the junctions it drives through after the start marker, in order (through the level
/// crossing and round the station loop on every level), what stands along it, and whether the driver
/// starts on foot beside the van.
/// </summary>
sealed record RoutePlan(Junction[] Junctions, Placement[] Placements, bool OnFoot);
