/*
 * Boots the first level, gets the van driving with the gas button and the W key both held, then
 * puts a full-screen ad over it. While the ad is up, the van and the traffic must stay exactly
 * where they were and neither control may read as held. After the close the world moves again, but
 * W works only once it has been let go and pressed anew.
 */
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Ads;

/// <summary>A full-screen ad that comes up while the player drives: the ad takes the input, nothing moves unseen, and play resumes after.</summary>
public sealed class FullScreenAdHoldsPlayTests
{
    [Fact]
    public void No_driving_under_a_full_screen_ad_and_play_resumes_when_it_closes()
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1);
        var input = game.Runtime.Input;
        var van = game.Get<VehicleController>();
        game.PointerDown(game.Button("on_off_button").Target!);
        game.Seconds(3.5f);
        game.PointerUp();
        game.Get<gameplay>().Traffic_spawner.SetActive(true);
        var gas = game.Button("gas_button");
        game.PointerDown(gas.Target!);
        input.SetKey(Key.W, true);
        game.Seconds(1f);
        Assert.True(van.SpeedKmh > 5f);

        var sdk = AdsSdk.For(game.Runtime);
        FullScreenAd? ad = null;
        sdk.Load(AdFormat.Interstitial, "interstitial-test", new AdRequest(), (loaded, _) => ad = (FullScreenAd?)loaded);
        // The ad arrives through the callback on a later frame, so frames run until it does, 300
        // at most.
        for (int i = 0; i < 300 && ad == null; i++) game.Frames(1);
        Assert.NotNull(ad);

        ad!.Show();
        // One frame passes before the snapshot, so movement in the frame that brings the ad up
        // stays out of the exact comparison.
        game.Frames(1);
        var vanAt = van.Transform.Position;
        var cars = game.Get<TrafficSpawner>().Cars.Select(c => c.Transform.Position).ToArray();
        double timeAt = game.Runtime.Time.Time;
        game.Seconds(1.5f);

        Assert.Equal(vanAt, van.Transform.Position);
        Assert.Equal(cars, game.Get<TrafficSpawner>().Cars.Select(c => c.Transform.Position).ToArray());
        // The clock must keep running at normal scale, so the stillness above cannot come from
        // stopped time.
        Assert.InRange(game.Runtime.Time.Time - timeAt, 1.49, 1.6);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.False(input.IsHeld(InputMap.throttle));
        Assert.False(gas.IsHeld);

        for (int i = 0; i < 600 && !ad.CanClose; i++) game.Frames(1);
        input.SetKey(Key.Backspace, true);
        game.Frames(1);
        input.SetKey(Key.Backspace, false);
        game.Frames(2);
        Assert.False(ad.IsOnScreen);

        // The key and the pointer held through the ad count again only once they are let go.
        Assert.False(input.IsHeld(InputMap.throttle));
        Assert.False(gas.IsHeld);
        // Neither control counts as held here, yet the van has left its spot: play itself is
        // running again.
        Assert.NotEqual(vanAt, van.Transform.Position);
        input.SetKey(Key.W, false);
        game.Frames(1);
        input.SetKey(Key.W, true);
        game.Frames(1);
        Assert.True(input.IsHeld(InputMap.throttle));
        Assert.Empty(game.Errors);
    }
}
