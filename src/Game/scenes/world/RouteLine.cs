using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Draws each level's route as a wide, faint guide line through its route's points.</summary>
public static class RouteLine
{
    // Faint: the chase camera rides just under the line's height, so it is seen almost edge-on.
    static readonly Color Guide = new(0.35f, 0.85f, 1f, 0.12f);

    public static void Attach(IReadOnlyList<GameObject> levels)
    {
        foreach (var level in levels)
        {
            var points = level.GetComponent<LevelRoute>()!.path;
            var line = points.AddComponent<LineRenderer>();
            line.Color = Guide;
            line.Flat = true;
            points.AddComponent<path>();
        }
    }
}
