/*
 * Drives InputState through an EngineFixture and checks what actions report. Tests set raw keys,
 * buttons, sticks or script holds, step the engine, and then read held, pressed, released and
 * value, since the edges last a single frame. They also cover captures, which keep input from the
 * game except for listed actions, the refusal of actions never bound, rebinding, and which device
 * counts as last used. Each test builds its own engine, so no bindings carry over.
 */
namespace Tiberosk.Engine.Tests;

public class InputActionTests
{
    /// <summary>
    /// Only a handle: the bindings live in each engine's InputState, so tests can share it.
    /// </summary>
    static readonly InputAction Horn = new("horn");

    public enum Source { Key, HeldAction }

    [Theory]
    [InlineData(Source.Key)]
    [InlineData(Source.HeldAction)]
    public void PressAndRelease_EachGiveOneEdge(Source source)
    {
        var engine = new EngineFixture();
        var input = engine.Input;
        var horn = input.Bind(Horn, Key.H);
        Action press = source == Source.Key ? () => input.SetKey(Key.H, true) : () => input.HoldAction(horn);
        Action release = source == Source.Key ? () => input.SetKey(Key.H, false) : () => input.ReleaseAction(horn);
        engine.Step();

        press();
        var whilePressed = Frames(engine, 3);
        release();
        var afterRelease = Frames(engine, 3);

        // Pressed is true only in the first frame after the press, while held stays true for all
        // three; released likewise shows for one frame.
        Assert.Equal([(true, true, false), (true, false, false), (true, false, false)], whilePressed);
        Assert.Equal([(false, false, true), (false, false, false), (false, false, false)], afterRelease);
        Assert.Equal(0f, input.Value(horn));
    }

    /// <summary>Held, pressed and released as seen after each of the next frames.</summary>
    static List<(bool Held, bool Pressed, bool Released)> Frames(EngineFixture engine, int count)
    {
        var seen = new List<(bool, bool, bool)>();
        for (int i = 0; i < count; i++)
        {
            // Stepping comes before reading, so the first entry shows the frame that took in the
            // change made just before the call.
            engine.Step();
            seen.Add((engine.Input.IsHeld(Horn), engine.Input.WasPressed(Horn), engine.Input.WasReleased(Horn)));
        }
        return seen;
    }

    public enum Held { Key, Button, Stick, Script }

    /// <summary>
    /// Holds an action, captures input, and ends the capture with the control still down, then lets
    /// go and presses again. The same steps run for a key, a button, a stick and a script, because
    /// a script's hold survives the capture and the devices' holds do not.
    /// </summary>
    [Theory]
    [InlineData(Held.Key)]
    [InlineData(Held.Button)]
    [InlineData(Held.Stick)]
    [InlineData(Held.Script)]
    public void A_capture_lets_go_of_the_game_and_what_was_held_through_it_counts_again_only_once_let_go(Held held)
    {
        var engine = new EngineFixture();
        var input = engine.Input;
        var gas = input.Bind(new InputAction("gas"), Key.W);
        input.Bind(gas, GamepadButton.RightBumper);
        var steer = input.BindAxis(new InputAction("steer"), Key.A, Key.D, GamepadAxis.LeftX);
        var close = input.Bind(new InputAction("close"), Key.Backspace);
        var action = held == Held.Stick ? steer : gas;
        Action<bool> set = held switch
        {
            Held.Key => down => input.SetKey(Key.W, down),
            Held.Button => down => input.SetButton(GamepadButton.RightBumper, down),
            Held.Stick => down => input.SetAxis(GamepadAxis.LeftX, down ? 0.9f : 0f),
            _ => down => { if (down) input.HoldAction(gas); else input.ReleaseAction(gas); },
        };
        set(true);
        engine.Step();
        Assert.True(input.IsHeld(action));

        // Only close passes through the capture. The held action gets a release edge and value 0
        // although its control is still down.
        input.Capture([close]);
        engine.Step();
        Assert.True(input.WasReleased(action));
        Assert.Equal(0f, input.Value(action));
        input.SetKey(Key.Backspace, true);
        engine.Step();
        Assert.True(input.WasPressed(close));

        input.SetKey(Key.Backspace, false);
        input.EndCapture();
        engine.Step();
        // A script's hold is its own state and comes back; a device held through the ad must be let go first.
        Assert.Equal(held == Held.Script, input.IsHeld(action));
        set(false);
        // The release needs a frame of its own: with set(true) straight after set(false), no frame
        // would run with the device let go.
        engine.Step();
        set(true);
        engine.Step();
        Assert.True(input.IsHeld(action));
    }

    /// <summary>
    /// A stick at 0.9 gives its own value; at 0.1 it is too small to count, so the value is 0 and
    /// not from the stick. A key's 1 wins over a stick at 0.5, and a script's 0.3 wins over the
    /// stick's -0.6 although that is larger in size.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0.9f, true, 0.9f)]
    [InlineData(0f, false, 0.1f, false, 0f)]
    [InlineData(1f, false, 0.5f, false, 1f)]
    [InlineData(0f, true, -0.6f, false, 0.3f)]
    public void The_value_of_an_axis_says_whether_the_stick_gave_it(float keyD, bool script, float stick, bool fromStick, float value)
    {
        var engine = new EngineFixture();
        var input = engine.Input;
        var steer = input.BindAxis(new InputAction("steer"), Key.A, Key.D, GamepadAxis.LeftX);
        input.SetKey(Key.D, keyD > 0f);
        input.SetAxis(GamepadAxis.LeftX, stick);
        if (script) input.HoldAction(steer, 0.3f);
        engine.Step();
        Assert.Equal((fromStick, value), (input.IsFromStick(steer), input.Value(steer)));
    }

    public static TheoryData<string> UsesOfAnUnboundAction => ["read", "held", "captured", "looked up"];

    [Theory]
    [MemberData(nameof(UsesOfAnUnboundAction))]
    public void An_action_never_bound_is_refused_once_in_the_log_reads_let_go_and_is_not_made_by_its_use(string use)
    {
        var engine = new EngineFixture();
        var input = engine.Input;
        var honk = new InputAction("honk");
        input.Bind(Horn, Key.H);
        // A copy taken before any use, so the comparison at the end shows that using honk added
        // nothing to the list.
        var known = input.Actions.ToList();
        input.SetKey(Key.H, true);

        for (int i = 0; i < 3; i++)
        {
            // Each use is repeated over three frames, and "read" makes three calls in each, yet
            // the log and the refused list must end with one entry.
            switch (use)
            {
                case "read": Assert.False(input.IsHeld(honk) || input.WasPressed(honk) || input.Value(honk) != 0f); break;
                case "held": input.HoldAction(honk); break;
                case "captured": input.Capture([honk]); break;
                // Looking a name up counts as a use too: Find returns null and the name is still
                // recorded as refused.
                default: Assert.Null(input.Find("honk")); break;
            }
            engine.Step();
        }

        Assert.Equal(["honk"], input.Refused);
        Assert.Contains("'honk'", Assert.Single(engine.Errors));
        Assert.Equal(known, input.Actions);
        Assert.Empty(input.BindingsOf(honk));
        Assert.False(input.IsHeld(honk));
        // The capture still takes the game's input; only the unknown action is not let through.
        Assert.Equal(use != "captured", input.IsHeld(Horn));
    }

    [Fact]
    public void A_controls_screen_lists_each_action_with_its_controls_and_replaces_one_in_place()
    {
        var engine = new EngineFixture();
        var input = engine.Input;
        var steer = input.BindAxis(new InputAction("steer"), Key.A, Key.D, GamepadAxis.LeftX);
        // Binding the same action again adds a key pair after its existing bindings instead of
        // replacing them.
        input.BindAxis(steer, Key.Left, Key.Right);
        var horn = input.Bind(Horn, Key.H);
        input.Bind(horn, GamepadButton.North);

        // UiActions.All comes first, then the other actions in the order they were first bound.
        Assert.Equal([.. UiActions.All, steer, horn], input.Actions);
        Assert.Equal<InputBinding>([new KeyPairBinding(Key.A, Key.D), new AxisBinding(GamepadAxis.LeftX), new KeyPairBinding(Key.Left, Key.Right)], input.BindingsOf(steer));
        Assert.Equal(horn, input.Find("horn"));

        Assert.True(input.Rebind(horn, new KeyBinding(Key.H), new KeyBinding(Key.J)));
        // J has just taken H's place, so no H binding is left to swap: Rebind returns false and
        // leaves the list as it is.
        Assert.False(input.Rebind(horn, new KeyBinding(Key.H), new KeyBinding(Key.K)));
        Assert.Equal<InputBinding>([new KeyBinding(Key.J), new ButtonBinding(GamepadButton.North)], input.BindingsOf(horn));

        input.SetKey(Key.H, true);
        engine.Step();
        Assert.False(input.IsHeld(horn));
        input.SetKey(Key.J, true);
        engine.Step();
        Assert.True(input.WasPressed(horn));
        Assert.Empty(engine.Errors);
    }

    [Fact]
    public void A_handle_made_again_from_the_name_reads_the_bound_action_and_a_misspelt_one_is_refused()
    {
        var engine = new EngineFixture();
        var input = engine.Input;
        input.Bind(Horn, Key.H);

        // Handles match by name, so this new one reaches the action bound through Horn, while
        // "hron" matches nothing.
        input.HoldAction(new InputAction("horn"));
        input.HoldAction(new InputAction("hron"));
        engine.Step();

        Assert.True(input.IsHeld(Horn));
        Assert.Equal(["hron"], input.Refused);
    }

    /// <summary>Steps: "key" taps a key, "click" clicks, "button" taps a pad button, "push" pushes the left stick and keeps it there, "rest" lets it go.</summary>
    [Theory]
    [InlineData(new string[0], InputDevice.KeyboardAndMouse)]
    [InlineData(new[] { "button" }, InputDevice.Gamepad)]
    [InlineData(new[] { "button", "key" }, InputDevice.KeyboardAndMouse)]
    [InlineData(new[] { "button", "click" }, InputDevice.KeyboardAndMouse)]
    [InlineData(new[] { "push" }, InputDevice.Gamepad)]
    [InlineData(new[] { "push", "key" }, InputDevice.KeyboardAndMouse)]
    [InlineData(new[] { "push", "key", "rest", "push" }, InputDevice.Gamepad)]
    public void The_device_in_hand_is_the_one_of_the_last_key_click_button_or_stick_push(string[] steps, InputDevice expected)
    {
        var engine = new EngineFixture();
        var input = engine.Input;
        foreach (var step in steps)
        {
            switch (step)
            {
                case "key": input.SetKey(Key.H, true); engine.Step(); input.SetKey(Key.H, false); break;
                case "click": input.SetPointer(new System.Numerics.Vector2(10, 10), true); engine.Step(); input.SetPointer(new System.Numerics.Vector2(10, 10), false); break;
                case "button": input.SetButton(GamepadButton.South, true); engine.Step(); input.SetButton(GamepadButton.South, false); break;
                case "push": input.SetAxis(GamepadAxis.LeftX, 0.9f); break;
                case "rest": input.SetAxis(GamepadAxis.LeftX, 0f); break;
            }
            // These frames run with a pushed stick still deflected, so after "push", "key" the
            // stick must not take the device back. It has to rest and be pushed anew, as in the
            // last row, to count again.
            engine.Step();
            engine.Step();
        }
        Assert.Equal(expected, input.LastDevice);
    }
}
