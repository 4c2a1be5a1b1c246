/*
 * Tests the harness itself: that a relaunch keeps the disk profile and the launch options but not
 * process-wide values, and that the traffic count follows the spawner.
 */
using Tiberosk.App;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Harness;

/// <summary>What other tests lean on the harness for: relaunches on disk with their launch options, and the traffic count.</summary>
public sealed class HarnessTests
{
    [Fact]
    public void A_relaunch_on_disk_reopens_the_profile_the_last_launch_wrote_and_starts_process_values_afresh()
    {
        var first = GameHarness.OnDisk(launch: new LaunchOptions { AdsFill = 0 });
        first.Boot(SceneNames.gameplay, level: 4);
        first.Profile.SetInt(ProfileKeys.coins, 1234);
        Assert.True(File.Exists(Path.Combine(first.DataDirectory, "profile.db")));

        var second = first.Relaunch();

        Assert.Equal(first.DataDirectory, second.DataDirectory);
        Assert.Equal(1234, second.Profile.GetInt(ProfileKeys.coins));
        // The first launch was booted at level 4, so 0 shows that its level number did not carry
        // over.
        Assert.Equal(0, mainmanu.levelno);
        // The second game was given no options of its own; the 0 comes from those Relaunch passes
        // on.
        Assert.Equal(0, AdsSdk.For(second.Runtime).Settings.FillRate);
    }

    [Fact]
    public void Traffic_cars_are_counted_once_the_level_lets_the_traffic_in()
    {
        var game = new GameHarness(launch: new LaunchOptions { AdsFill = 0 }).Boot(SceneNames.gameplay, level: 1);
        // The count is also 0 when no spawner is found, so the level needs none active yet.
        Assert.Equal(0, game.TrafficCars);

        game.Get<gameplay>().Traffic_spawner.SetActive(true);
        game.Seconds(1f);

        Assert.Equal(game.Get<TrafficSpawner>().CarsInPlay, game.TrafficCars);
    }
}
