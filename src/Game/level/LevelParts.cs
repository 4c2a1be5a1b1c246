using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// The level's components, made before any of its screen, so that each builder after them is handed the
/// ones it serves and fills their fields and hooks their operations at the line where it makes a widget.
/// </summary>
public sealed record LevelParts(gameplay level, fuell fuel, toolgate toll, LevelHolds holds, LevelClock clock, indwapercontrol levers, enginestartvan start, MobileControls controls)
{
    /// <summary>
    /// The level controller, fuel and toll on the van (they all hear its zones) with the holds they share;
    /// the levers and the engine start on objects of their own.
    /// </summary>
    public static LevelParts Make(Scene scene, VanParts van, GameObject canvas)
    {
        var (level, fuel, toll) = (van.Root.AddComponent<gameplay>(), van.Root.AddComponent<fuell>(), van.Root.AddComponent<toolgate>());
        var holds = van.Root.AddComponent<LevelHolds>();
        holds.van = van.Root.GetComponent<Rigidbody>()!;
        level.holds = fuel.holds = toll.holds = holds;
        var clock = van.Root.AddComponent<LevelClock>();
        (clock.engine, clock.holds) = (van.Root.GetComponent<VehicleController>()!, holds);
        level.Knocked += clock.Knocked;
        return new(level, fuel, toll, holds, clock,
            scene.CreateObject("indwapercontrol").AddComponent<indwapercontrol>(),
            scene.CreateObject("enginestartvan").AddComponent<enginestartvan>(),
            canvas.AddComponent<MobileControls>());
    }
}
