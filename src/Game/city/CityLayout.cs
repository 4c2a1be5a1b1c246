using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>What the city builder leaves in the gameplay scene for the level to use.</summary>
public sealed record CityLayout
{
    /// <summary>Lanes for the traffic spawner.</summary>
    public required RoadNetwork Roads { get; init; }
    /// <summary>Where the roads run, for the van's steering assist.</summary>
    public required IRoadDirection RoadDirections { get; init; }
    /// <summary>Start markers s1 … s6 (index 0 is s1): the van's starting pose per level.</summary>
    public required GameObject[] StartMarkers { get; init; }
    /// <summary>Level objects level1 … level6 (index 0 is level1), inactive; each holds its start-area decoration.</summary>
    public required GameObject[] Levels { get; init; }
    /// <summary>The scene's sun; its object also carries the day-cycle animator.</summary>
    public required DirectionalLight Sun { get; init; }
    public required Animator SunAnimator { get; init; }
    /// <summary>What changes when the street lights go on: lamp heads, the building walls by day and by night, where the lamps hang.</summary>
    public required CityLights Lights { get; init; }
    /// <summary>Centre of the level crossing where the railway meets the road.</summary>
    public required GameObject LevelCrossing { get; init; }
}
