/*
 * Follows a level's time from the clock to the places that show it. BestTimes decides whether an
 * offered time replaces the stored one, LevelClock counts while the van drives, and LevelRecord
 * and LevelBestTimes put the results on the finish panel and the carousel. Tests that need a
 * certain finishing time write it into the clock and then bring the van to the finish zone instead
 * of driving there. Best times are kept per level in the profile, where 0 means none.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Game.Tests.Route;
using Tiberosk.Game.Tests.World;

namespace Tiberosk.Game.Tests.Records;

/// <summary>The level's time, what stops it, and the best time kept in the profile.</summary>
[Collection(ProcessValuesCollection.Name)]
public sealed class BestTimeTests
{
    /// <summary>
    /// An offer is kept when it is finite, above zero and strictly below the stored time, so an
    /// equal 252 is refused. A stored value of zero or less counts as no best: with -4 stored, 300
    /// is kept although it is the larger number.
    /// </summary>
    public static TheoryData<float, float, bool, float> Offers => new()
    {
        // stored, offered, kept, stored after
        { 0f, 252f, true, 252f },
        { 252f, 238.5f, true, 238.5f },
        { 252f, 252f, false, 252f },
        { 252f, 300f, false, 252f },
        { -4f, 300f, true, 300f },
        { 252f, 0f, false, 252f },
        { 252f, float.NaN, false, 252f },
        { 252f, float.PositiveInfinity, false, 252f },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_time_replaces_the_best_only_when_it_beats_it(float stored, float offered, bool kept, float after)
    {
        var profile = ProfileStore.InMemory();
        profile.SetFloat(ProfileKeys.best_time(3), stored);

        Assert.Equal(kept, BestTimes.Offer(profile, 3, offered));
        Assert.Equal(after, BestTimes.Of(profile, 3));
        // The neighbouring level still reads 0, which shows that the offer touched the key of
        // level 3 only.
        Assert.Equal(0f, BestTimes.Of(profile, 2));
    }

    /// <summary>
    /// The fraction is dropped: 252.7 is 4 × 60 + 12.7 and reads 4:12. Minutes run on past an hour,
    /// and a negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(59.99f, "0:59")]
    [InlineData(252.7f, "4:12")]
    [InlineData(3600f, "60:00")]
    [InlineData(-3f, "0:00")]
    public void Times_read_as_minutes_and_seconds_never_rounded_up(float seconds, string shown) =>
        Assert.Equal(shown, BestTimes.Clock(seconds));

    [Fact]
    public void The_time_runs_from_the_engine_start_while_driving_and_stops_under_a_pause_and_a_road_panel()
    {
        // The coins pay for the fuel bought further down.
        var rig = new RoadRig(p => p.SetInt(ProfileKeys.coins, 500));
        var clock = rig.Game.Get<LevelClock>();
        rig.Game.Seconds(2f);
        Assert.Equal(0f, clock.seconds);

        rig.Game.StartEngine();
        float started = clock.seconds;
        rig.Game.Seconds(3f);
        // Measured from the value after StartEngine, since starting the engine may itself let some
        // time run.
        Assert.InRange(clock.seconds - started, 2.95f, 3.05f);

        // One starting value serves both the pause and the fuel panel, so six seconds of game
        // time, with the drive into the station, may add no more than 0.05 s in all.
        float before = clock.seconds;
        rig.Level.pause();
        rig.Game.Seconds(3f);
        rig.Level.resume();
        rig.DriveInto(rig.Find("fuel_station/fuelaria/fuel"));
        rig.Game.Seconds(3f);
        Assert.InRange(clock.seconds - before, 0f, 0.05f);

        rig.Fuel.coin();
        rig.DriveAway();
        rig.Game.Seconds(1f);
        // Still counted from before the pause, so what was let through above is part of the 0.1 s
        // of slack.
        Assert.InRange(clock.seconds - before, 0.95f, 1.1f);
        Assert.Equal(GameNumbers.FuelPrice, clock.coins_spent);
    }

    [Fact]
    public void The_level_complete_panel_keeps_a_new_best_and_shows_time_best_and_the_figures()
    {
        var rig = Finish(4, 252.4f, clock => (clock.hits, clock.recovers, clock.coins_spent) = (3, 1, 300));
        var record = rig.Game.Get<LevelRecord>();
        // The key is spelt out instead of taken from ProfileKeys, so a change to its format, which
        // would orphan saved times, fails here.
        Assert.Equal(252.4f, rig.Game.Profile.GetFloat("best_time4"));
        Assert.Equal(("TIME 4:12", "BEST 4:12", true), (record.time_txt.Value, record.best_txt.Value, record.new_best.ActiveSelf));
        Assert.Equal("HITS 3   RECOVERS 1   COINS SPENT 300", record.figures_txt.Value);

        // A fresh rig, seeded with the earlier best. 270 s is slower, so the panel shows 4:30
        // beside the old 4:12 and the mark for a new best stays off.
        rig = Finish(4, 270f, seed: p => p.SetFloat("best_time4", 252.4f));
        record = rig.Game.Get<LevelRecord>();
        Assert.Equal(252.4f, rig.Game.Profile.GetFloat("best_time4"));
        Assert.Equal(("TIME 4:30", "BEST 4:12", false), (record.time_txt.Value, record.best_txt.Value, record.new_best.ActiveSelf));
    }

    /// <summary>A level run to its level-complete panel with the clock at <paramref name="seconds"/> as the van reaches the finish.</summary>
    static RouteRig Finish(int level, float seconds, Action<LevelClock>? figures = null, Action<ProfileStore>? seed = null)
    {
        var rig = new RouteRig(level, seed);
        var clock = rig.Game.Get<LevelClock>();
        // Set before the van enters the finish, because that is when the time is taken. The 5.1
        // seconds afterwards let the finish show run through to its panel.
        clock.seconds = seconds;
        figures?.Invoke(clock);
        rig.Enter(rig.Zone(ZoneTags.Finish));
        rig.Game.Seconds(5.1f);
        Assert.True(rig.Level.cmplt_panel.ActiveInHierarchy);
        return rig;
    }

    [Fact]
    public void Best_times_outlast_a_relaunch_show_on_the_carousel_and_go_with_the_progress()
    {
        var game = GameHarness.OnDisk(p => p.SetInt(ProfileKeys.levels, 3)).Boot(SceneNames.gameplay, 2);
        game.Get<LevelClock>().seconds = 238.9f;
        var finish = game.Find("level2").GetComponent<LevelRoute>()!.zones.Single(z => z.CompareTag(ZoneTags.Finish)).Transform;
        // Teleporting into the finish zone ends the level at once, with the clock at 238.9 s, or
        // 3:58 when shown.
        game.Get<gameplay>().GetComponent<Rigidbody>()!.Teleport(finish.Position, finish.Yaw);
        game.Seconds(5.1f);

        // Read beside the running game, as a launch after a kill would find the files: nothing was closed.
        using (var afterKill = ProfileStore.Open(game.DataDirectory, new Log { EchoToConsole = false }, readWait: TimeSpan.Zero))
            Assert.Equal(238.9f, afterKill.GetFloat("best_time2"));
        var again = game.Relaunch().Boot(SceneNames.mainmanu);
        Assert.Equal(238.9f, again.Profile.GetFloat("best_time2"));
        var times = again.Get<LevelBestTimes>();
        times.GameObject.SetActive(true);
        again.Frames(1);
        // The texts are indexed from zero: entry 1 belongs to level 2, which was just finished,
        // and entry 0 to level 1, which has no time.
        Assert.Equal("BEST 3:58", times.best_time_txts[1].Value);
        Assert.Equal("NO BEST TIME YET", times.best_time_txts[0].Value);

        ProfileReset.Reset(again.Profile, again.DataDirectory, ProfileGroup.Progress);
        Assert.Equal(0f, again.Profile.GetFloat("best_time2"));
    }
}
