using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Autopilot;

/// <summary>The autopilot plays each level from the engine start to the level-complete panel.</summary>
public sealed class AutopilotTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Plays_the_level_to_the_level_complete_panel(int levelno)
    {
        var run = new AutopilotRun(levelno, coins: 5000);
        Assert.True(run.Ended, run.Situation());
        Assert.True(run.Level.cmplt_panel.ActiveSelf);
        Assert.Equal(levelno + 1, run.Game.Profile.GetInt(ProfileKeys.levels));
        // The level pays 200; the fuel station takes 100, the first toll 200 and each repair 200.
        int spent = 5000 + 200 - run.Game.Profile.GetInt(ProfileKeys.coins);
        Assert.True(spent >= 300 && (spent - 300) % 200 == 0, $"spent {spent}");
        using var last = System.Text.Json.JsonDocument.Parse(run.AnalyticsLines.Last());
        Assert.Equal("levelsss", last.RootElement.GetProperty("name").GetString());
        Assert.Equal(levelno, last.RootElement.GetProperty("params").GetProperty("number1").GetInt32());
        // A level takes minutes, the longest with its waits for traffic at the crossing under six; a stuck run goes on to its ten.
        Assert.InRange(run.GameSeconds, 90, 360);
    }

    /// <summary>
    /// A steady frame allocates nothing. The seconds of play that allocate are those where something happens (a
    /// zone is met, passengers board, a panel opens, an ad loads, the runtime recompiles a method), so a level has
    /// long stretches of driving that allocate nothing at all, and most of its seconds pass clean. A frame that
    /// allocates, or anything that allocates every few seconds, fails it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void A_level_drives_for_long_stretches_without_allocating(int levelno)
    {
        const int warmupFrames = 600, framesPerSecond = 60;
        int frame = 0, seconds = 0, clean = 0, streak = 0, longestStreak = 0;
        long atSecondStart = 0;
        var run = new AutopilotRun(levelno, coins: 5000, eachFrame: _ =>
        {
            if (++frame < warmupFrames || (frame - warmupFrames) % framesPerSecond != 0) return;
            long now = GC.GetAllocatedBytesForCurrentThread();
            if (frame > warmupFrames)
            {
                seconds++;
                streak = now == atSecondStart ? streak + 1 : 0;
                if (streak > 0) clean++;
                longestStreak = Math.Max(longestStreak, streak);
            }
            atSecondStart = now;
        });

        Assert.True(run.Ended, run.Situation());
        Assert.True(longestStreak >= 15, $"the longest stretch without allocating was {longestStreak} s");
        Assert.True(clean >= 0.6 * seconds, $"{clean} of {seconds} seconds allocated nothing");
    }

    [Fact]
    public void Without_coins_the_van_stays_held_at_the_first_payment_with_the_low_balance_popup_and_the_run_fails()
    {
        bool popupSeen = false;
        // The flag gathers over the frames because the popup need not still be showing when the
        // run ends.
        var run = new AutopilotRun(1, coins: 0, maxSeconds: 200f, eachFrame: g => popupSeen |= g.Get<gameplay>().low_balance.ActiveSelf);
        var game = run.Game;
        var fuel = game.Get<fuell>();
        var van = run.Level.GetComponent<Tiberosk.Engine.Rigidbody>()!;

        // A failed run asks to quit as well, so Ended holds here and Outcome tells the two apart.
        Assert.True(run.Ended, run.Situation());
        Assert.False(run.Outcome.ReachedLevelComplete);
        Assert.True(fuel.fuel_panel.ActiveSelf);
        Assert.True(popupSeen);
        Assert.True(van.Drag > 1e9f);
        Assert.Equal(0, game.Profile.GetInt(ProfileKeys.coins));
        Assert.False(run.Level.cmplt_panel.ActiveSelf);
        Assert.Contains(game.Errors, e => e.Contains("do not cover the payment"));
    }
}
