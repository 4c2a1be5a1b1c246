/*
 * Checks that --demo-drive parses and appears in the usage text, then runs the demo driver in a
 * harness game: three seconds in, engine and traffic are both still off, and a second later both
 * are on with the throttle held and the start key let go again.
 */
using Tiberosk.App;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.App;

public sealed class DemoDriveTests
{
    [Fact]
    public void The_option_parses_and_the_demo_starts_the_engine_then_drives_with_traffic_on()
    {
        Assert.True(CommandLine.Parse(["--scene", "gameplay", "--demo-drive"]).DemoDrive);
        Assert.Contains("--demo-drive", CommandLine.Usage);

        var game = new GameHarness();
        DemoDrive.Attach(game.Runtime);
        game.Boot(SceneNames.gameplay, level: 3);
        game.Seconds(3f);
        Assert.False(game.Get<VehicleController>().EngineRunning);
        Assert.False(game.Get<gameplay>().Traffic_spawner.ActiveSelf);

        game.Seconds(1f);
        Assert.True(game.Get<VehicleController>().EngineRunning);
        Assert.True(game.Get<gameplay>().Traffic_spawner.ActiveSelf);
        Assert.True(game.Runtime.Input.IsHeld(InputMap.throttle));
        Assert.False(game.Runtime.Input.IsHeld(InputMap.start_engine));
    }
}
