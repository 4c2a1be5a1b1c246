/*
 * Works the controls page as a player would and then reads the bindings back from the input
 * system. Open leads from the menu through the settings to the page, and Rebind clicks a cell and
 * presses the key for it. Tests that span launches use an on-disk harness and Relaunch, so the
 * saved file is what carries the bindings over. The tests of bad files write the file between two
 * launches and expect the defaults together with one warning.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Menu;

/// <summary>The controls page: press-to-rebind with cancel and swap, the defaults back, and the controls file across launches.</summary>
public sealed class ControlsPageTests
{
    static GameHarness Open(GameHarness game)
    {
        game.Boot(SceneNames.mainmanu);
        game.Click(game.Button("settings_button").Target!);
        // The settings panel needs this time before its controls button can be clicked.
        game.Seconds(1.2f);
        game.Click(game.Button("controls_button").Target!);
        Assert.True(game.Find("controls_panel").ActiveSelf);
        return game;
    }

    static void Press(GameHarness game, Key key)
    {
        // One frame down and one frame up make a complete press, so no key is left held for the
        // next step.
        game.Runtime.Input.SetKey(key, true);
        game.Frames(1);
        game.Runtime.Input.SetKey(key, false);
        game.Frames(1);
    }

    /// <summary>Clicks a cell and presses a key, as a player rebinding it does.</summary>
    static void Rebind(GameHarness game, string cell, Key key)
    {
        // Cell names end in the index of the binding and the part within it: horn_0_0 is the
        // horn's first binding, steer_0_1 the second key of steer's first pair.
        game.Click(game.Button(cell).Target!);
        game.Frames(1);
        Press(game, key);
    }

    static IReadOnlyList<InputBinding> Bindings(GameHarness game, InputAction action) => game.Runtime.Input.BindingsOf(action);

    [Fact]
    public void A_key_pressed_for_a_cell_takes_its_place_and_drives_the_action_from_then_on()
    {
        var game = Open(new GameHarness());
        Rebind(game, "horn_0_0", Key.J);
        Rebind(game, "steer_0_1", Key.K);

        Assert.Equal(new KeyBinding(Key.J), Bindings(game, InputMap.horn)[0]);
        // Only the second half of the pair is replaced; A stays where it was.
        Assert.Equal(new KeyPairBinding(Key.A, Key.K), Bindings(game, InputMap.steer)[0]);
        // The gamepad binding next to the rebound key must be left as it was.
        Assert.Equal(new ButtonBinding(GamepadButton.North), Bindings(game, InputMap.horn)[1]);
        Assert.False(game.Find("listening_panel").ActiveSelf);
        Assert.Equal("<b>J</b>", game.Find("horn_0_0").GetComponentInChildren<Text>()!.Value);
        game.Runtime.Input.SetKey(Key.J, true);
        game.Frames(1);
        Assert.True(game.Runtime.Input.IsHeld(InputMap.horn));
    }

    [Fact]
    public void Esc_cancels_and_changes_nothing()
    {
        var game = Open(new GameHarness());
        game.Click(game.Button("horn_0_0").Target!);
        Assert.True(game.Find("listening_panel").ActiveSelf);
        // While a cell is listening, Escape ends the listening only: it is not taken as the new
        // key, and the controls page stays open.
        Press(game, Key.Escape);
        Assert.False(game.Find("listening_panel").ActiveSelf);
        Assert.True(game.Find("controls_panel").ActiveSelf);
        Assert.Equal(new KeyBinding(Key.H), Bindings(game, InputMap.horn)[0]);
        // A cancelled rebind must not write a file either.
        Assert.False(File.Exists(Path.Combine(game.DataDirectory, ControlsFile.FileName)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_key_another_action_uses_asks_to_swap(bool swap)
    {
        var game = Open(new GameHarness());
        // L belongs to the head lights, which work while the horn does, so the page asks before
        // taking it.
        Rebind(game, "horn_0_0", Key.L);
        Assert.True(game.Find("swap_panel").ActiveSelf);
        Assert.Contains("HEAD LIGHTS", game.Find("swap_panel").GetComponentInChildren<Text>()!.Value);
        game.Click(game.Button(swap ? "swap_button" : "cancel_swap_button").Target!);

        Assert.False(game.Find("swap_panel").ActiveSelf);
        // With a swap the horn gets L and the lights get H; after a cancel both keep what they
        // had, so no key ends up on two actions.
        Assert.Equal(new KeyBinding(swap ? Key.L : Key.H), Bindings(game, InputMap.horn)[0]);
        Assert.Equal(new KeyBinding(swap ? Key.H : Key.L), Bindings(game, InputMap.lights)[0]);
    }

    [Fact]
    public void A_key_used_only_where_the_action_never_works_is_taken_without_asking()
    {
        var game = Open(new GameHarness());
        // H sounds the horn while driving; in the showroom it may turn the camera too.
        Rebind(game, "orbit_0_0", Key.H);
        Assert.False(game.Find("swap_panel").ActiveSelf);
        // Both actions now hold H. That is allowed because sharing is judged by the contexts in
        // which the actions work, and these two do not overlap.
        Assert.Equal(new KeyPairBinding(Key.H, Key.D), Bindings(game, InputMap.orbit)[0]);
        Assert.Equal(new KeyBinding(Key.H), Bindings(game, InputMap.horn)[0]);
    }

    [Fact]
    public void Rebound_controls_come_back_after_a_relaunch_and_reset_puts_the_defaults_back()
    {
        var game = Open(GameHarness.OnDisk());
        Rebind(game, "throttle_0_0", Key.I);

        var again = Open(game.Relaunch());
        Assert.Equal(new KeyBinding(Key.I), Bindings(again, InputMap.throttle)[0]);
        again.Click(again.Button("reset_controls_button").Target!);
        Assert.Equal(new KeyBinding(Key.W), Bindings(again, InputMap.throttle)[0]);

        var third = again.Relaunch();
        Assert.Equal(new KeyBinding(Key.W), Bindings(third, InputMap.throttle)[0]);
    }

    /// <summary>
    /// The cases run from text that is no JSON, through a list where an object is expected, to a
    /// missing binding, an unknown key name and bindings in the wrong order.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"horn\": [\"key J\"]}")]
    [InlineData("{\"horn\": [\"key Jay\", \"pad North\"]}")]
    [InlineData("{\"horn\": [\"pad North\", \"key J\"]}")]
    [InlineData("{\"horn\": [\"key 7\", \"pad North\"], \"lights\": [\"key J\"]}")]
    public void A_damaged_controls_file_leaves_every_default_and_says_so_once(string content)
    {
        var first = GameHarness.OnDisk();
        File.WriteAllText(Path.Combine(first.DataDirectory, ControlsFile.FileName), content);
        var game = first.Relaunch().Boot(SceneNames.mainmanu);

        Assert.Equal(new KeyBinding(Key.H), Bindings(game, InputMap.horn)[0]);
        // In the last case the lights are given J, yet they must keep L: one bad entry makes the
        // whole file count for nothing.
        Assert.Equal(new KeyBinding(Key.L), Bindings(game, InputMap.lights)[0]);
        Assert.Single(game.Log.History, l => l.Level == LogLevel.Warning && l.Message.Contains(ControlsFile.FileName));
    }

    [Fact]
    public void The_default_controls_share_no_control_between_actions_that_work_at_once() =>
        Assert.Null(new Rebinding(InputMap.Defaults(), InputMap.Contexts).SharedControl());

    [Theory]
    [InlineData("pause", "key W", "W is bound to both")]
    [InlineData("throttle", "key S", "S is bound to both")]
    [InlineData("horn", "key Escape", "is bound to both")]
    [InlineData("horn", null, "\"horn\" is named twice")]
    public void A_controls_file_the_controls_page_could_not_have_left_is_not_used(string action, string? first, string said)
    {
        var saved = GameHarness.OnDisk();
        // Begins with a complete file of the default bindings and spoils one thing in it, so the
        // refusal can only come from that change.
        ControlsFile.Save(saved.Runtime, InputMap.Listed);
        string path = Path.Combine(saved.DataDirectory, ControlsFile.FileName);
        var document = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        string content;
        if (first == null)
        {
            // The same action twice: a reader would take one of them and drop the other without a word.
            string horn = document["horn"]!.ToJsonString();
            // A JSON object in memory cannot hold one name twice, so the second horn entry is
            // added as text: the closing brace is cut off, the entry appended and the brace put
            // back. Each entry is a list, so the trim meets just that one brace.
            content = document.ToJsonString().TrimEnd('}') + $", \"horn\": {horn}}}";
        }
        else
        {
            // The new first key is well formed but already in use by another action, as W is by
            // throttle when it is given to pause.
            document[action]![0] = first;
            content = document.ToJsonString();
        }
        File.WriteAllText(path, content);

        var game = saved.Relaunch().Boot(SceneNames.mainmanu);

        // The pause action has more than one binding, and P is the last of its keys, so it is
        // picked by type and position.
        Assert.Equal(new KeyBinding(Key.P), Bindings(game, InputMap.pause).OfType<KeyBinding>().Last());
        Assert.Equal(new KeyBinding(Key.W), Bindings(game, InputMap.throttle)[0]);
        Assert.Equal(new KeyBinding(Key.H), Bindings(game, InputMap.horn)[0]);
        var line = Assert.Single(game.Log.History, l => l.Level == LogLevel.Warning && l.Message.Contains(ControlsFile.FileName));
        Assert.Contains(said, line.Message);
    }

    [Fact]
    public void The_triggers_drive_throttle_and_reverse_as_far_as_they_are_pressed()
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1);
        // The two triggers are pressed by different amounts, so a mix-up of the axes or a plain
        // on/off reading would show.
        game.Runtime.Input.SetAxis(GamepadAxis.RightTrigger, 0.4f);
        game.Runtime.Input.SetAxis(GamepadAxis.LeftTrigger, 0.3f);
        game.Frames(1);
        Assert.Equal(0.4f, game.Runtime.Input.Value(InputMap.throttle), 4);
        Assert.Equal(0.3f, game.Runtime.Input.Value(InputMap.reverse), 4);
    }
}
