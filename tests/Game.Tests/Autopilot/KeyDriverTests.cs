/*
 * Tests the key driver at three depths. A whole level is played in process while the input values
 * are sampled each frame; KeyboardHand alone is given decisions and timed until the bound keys
 * show them; and the real program is run twice from the command line, with and without coins, for
 * its printed figures and exit status.
 */
using System.Text.Json;
using Tiberosk.App;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.App;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Autopilot;

/// <summary>The keyboard driver: a player's keys, each down or up, a reaction time late, and its figures.</summary>
public sealed class KeyDriverTests
{
    [Fact]
    public void Plays_level_1_to_the_level_complete_panel_on_keys_that_are_only_ever_down_or_up()
    {
        var figures = new KeyDriverFigures();
        var seen = new HashSet<string>();
        var run = new AutopilotRun(1, coins: 5000, keyDriving: figures, eachFrame: game =>
        {
            // Frames before the engine runs are left out, so the set holds only values seen while
            // driving.
            if (!game.Get<VehicleController>().EngineRunning) return;
            var input = game.Runtime.Input;
            foreach (var action in (InputAction[])[InputMap.steer, InputMap.throttle, InputMap.brake, InputMap.reverse])
                seen.Add($"{action.Name} {input.Value(action)}");
        });

        Assert.True(run.Ended, run.Situation());
        Assert.True(run.Outcome.ReachedLevelComplete);
        // The run began at level 1, so finishing it must have stored level 2.
        Assert.Equal(2, run.Game.Profile.GetInt(ProfileKeys.levels));
        // Every value a driving action took is a key's: down or up, never part way.
        Assert.Subset(new HashSet<string> { "steer -1", "steer 0", "steer 1", "throttle 0", "throttle 1", "brake 0", "brake 1", "reverse 0", "reverse 1" }, seen);
        // Guards against a run that passes the check above by pressing nothing. Reverse is not
        // required, as a level can be finished without it.
        Assert.Superset(new HashSet<string> { "steer -1", "steer 1", "throttle 1", "brake 1" }, seen);
        // Timed from the level's first frame to its level-complete panel.
        Assert.InRange(figures.Seconds(run.GameSeconds), 0.9 * run.GameSeconds - 5, run.GameSeconds);
        // Time off the road is part of the level's time and cannot exceed it.
        Assert.InRange(figures.OffroadSeconds, 0, figures.Seconds(run.GameSeconds));
    }

    [Fact]
    public void What_is_decided_reaches_the_bound_keys_a_reaction_time_later()
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1);
        var input = game.Runtime.Input;
        // A player who moved the throttle to T: the hand presses the key the controls say.
        Assert.True(input.Rebind(InputMap.throttle, new KeyBinding(Key.W), new KeyBinding(Key.T)));
        // The hand is used without the driver, so the test alone decides which keys go down.
        var hand = game.Scene.CreateObject("hand").AddComponent<KeyboardHand>();
        game.Frames(1);

        Assert.Equal(Key.T, Reached(DrivingKeys.Throttle, () => input.IsHeld(InputMap.throttle)));
        // The throttle stays held from the step before, so the newly pressed key is A, for
        // steering left.
        Assert.Equal(Key.A, Reached(DrivingKeys.Throttle | DrivingKeys.Left, () => input.Value(InputMap.steer) == -1f));
        // Deciding on no keys must let go of both the throttle and the steering, after the same
        // delay.
        Reached(DrivingKeys.None, () => !input.IsHeld(InputMap.throttle) && input.Value(InputMap.steer) == 0f);

        // The frames it took from the decision until the keys showed it, and the first key that went down then.
        Key? Reached(DrivingKeys keys, Func<bool> shown)
        {
            double decided = game.Runtime.Time.Time;
            hand.Decide(keys);
            game.RunUntil(shown, $"{keys} to reach the keys");
            // The game moves in whole steps, so the keys may show up to two frames late, with half
            // a frame to spare for rounding, but never before the reaction time is over.
            Assert.InRange(game.Runtime.Time.Time - decided, KeyboardHand.ReactionSeconds, KeyboardHand.ReactionSeconds + 2.5 * GameHarness.Step);
            return input.KeyPressed;
        }
    }

    [Fact]
    public void The_command_line_run_ends_on_the_level_complete_panel_and_prints_the_figures_or_fails_with_status_4_without_coins()
    {
        // The poor directory stays empty, so its run starts from a new profile and cannot pay its
        // way through the level.
        string rich = Directory.CreateTempSubdirectory("tiberosk-keys-").FullName, poor = Directory.CreateTempSubdirectory("tiberosk-keys-").FullName;
        try
        {
            // Closed at once, so that the program can open the profile with the coins already
            // stored.
            using (var profile = ProfileStore.Open(rich, new Log { EchoToConsole = false }, ProfileKeys.PowerSafe)) profile.SetInt(ProfileKeys.coins, 5000);
            string[] run = ["--headless", "--scene", "gameplay", "--level", "1", "--key-driver", "--bench", "--seconds", "900"];

            var (status, stdout, stderr) = AppProcess.Run([.. run, "--data-dir", rich]);
            Assert.True(status == 0, stderr);
            // The figures are the last line printed, so earlier output does not disturb the
            // parsing.
            using var json = JsonDocument.Parse(stdout.Trim().Split('\n')[^1]);
            var figures = json.RootElement;
            Assert.InRange(figures.GetProperty("key_driver_seconds").GetDouble(), 60, 600);
            // These counts vary with the drive, so the test asks only that each is present, as
            // GetProperty throws otherwise, and is not negative.
            foreach (string name in (string[])["key_driver_recovers", "key_driver_kerb_hits", "key_driver_prop_hits", "key_driver_contacts"])
                Assert.True(figures.GetProperty(name).GetInt32() >= 0, name);
            Assert.True(figures.GetProperty("key_driver_offroad_seconds").GetDouble() >= 0);

            (status, _, stderr) = AppProcess.Run([.. run, "--data-dir", poor]);
            Assert.Equal(GameHost.AutopilotFailed, status);
            Assert.Contains("the key driver ended before the level-complete panel", stderr);
        }
        finally
        {
            // In the finally block, so both directories go even when an assertion fails.
            Directory.Delete(rich, recursive: true);
            Directory.Delete(poor, recursive: true);
        }
    }
}
