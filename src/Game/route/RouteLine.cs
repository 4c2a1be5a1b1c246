using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Each level's route as a wide guide line through its route's points. A line that wide, that high, is made
/// for a map seen from above: the minimap paints it, the driver's view leaves it out.
/// </summary>
public static class RouteLine
{
    public static void Attach(IReadOnlyList<GameObject> levels)
    {
        foreach (var level in levels)
        {
            var points = level.GetComponent<LevelRoute>()!.path;
            var line = points.AddComponent<LineRenderer>();
            line.Color = ColourPalettes.Standard.Route;
            points.AddComponent<PaletteTint>().colour = static palette => palette.Route;
            line.Flat = true;
            line.MapOnly = true;
            points.AddComponent<path>();
        }
    }
}
