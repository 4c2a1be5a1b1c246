namespace Tiberosk.Engine.Tests;

public class InputActionTests
{
    public enum Source { Key, HeldAction }

    [Theory]
    [InlineData(Source.Key)]
    [InlineData(Source.HeldAction)]
    public void PressAndRelease_EachGiveOneEdge(Source source)
    {
        var engine = new EngineFixture();
        var input = engine.Input;
        input.Bind("horn", Key.H);
        Action press = source == Source.Key ? () => input.SetKey(Key.H, true) : () => input.HoldAction("horn");
        Action release = source == Source.Key ? () => input.SetKey(Key.H, false) : () => input.ReleaseAction("horn");
        engine.Step();

        press();
        var whilePressed = Frames(engine, 3);
        release();
        var afterRelease = Frames(engine, 3);

        Assert.Equal([(true, true, false), (true, false, false), (true, false, false)], whilePressed);
        Assert.Equal([(false, false, true), (false, false, false), (false, false, false)], afterRelease);
        Assert.Equal(0f, input.Value("horn"));
    }

    /// <summary>Held, pressed and released as seen after each of the next frames.</summary>
    static List<(bool Held, bool Pressed, bool Released)> Frames(EngineFixture engine, int count)
    {
        var seen = new List<(bool, bool, bool)>();
        for (int i = 0; i < count; i++)
        {
            engine.Step();
            seen.Add((engine.Input.IsHeld("horn"), engine.Input.WasPressed("horn"), engine.Input.WasReleased("horn")));
        }
        return seen;
    }

    public enum Held { Key, Button, Stick, Script }

    [Theory]
    [InlineData(Held.Key)]
    [InlineData(Held.Button)]
    [InlineData(Held.Stick)]
    [InlineData(Held.Script)]
    public void A_capture_lets_go_of_the_game_and_what_was_held_through_it_counts_again_only_once_let_go(Held held)
    {
        var engine = new EngineFixture();
        var input = engine.Input;
        input.Bind("gas", Key.W);
        input.Bind("gas", GamepadButton.RightBumper);
        input.BindAxis("steer", Key.A, Key.D, GamepadAxis.LeftX);
        input.Bind("close", Key.Backspace);
        string action = held == Held.Stick ? "steer" : "gas";
        Action<bool> set = held switch
        {
            Held.Key => down => input.SetKey(Key.W, down),
            Held.Button => down => input.SetButton(GamepadButton.RightBumper, down),
            Held.Stick => down => input.SetAxis(GamepadAxis.LeftX, down ? 0.9f : 0f),
            _ => down => { if (down) input.HoldAction("gas"); else input.ReleaseAction("gas"); },
        };
        set(true);
        engine.Step();
        Assert.True(input.IsHeld(action));

        input.Capture(["close"]);
        engine.Step();
        Assert.True(input.WasReleased(action));
        Assert.Equal(0f, input.Value(action));
        input.SetKey(Key.Backspace, true);
        engine.Step();
        Assert.True(input.WasPressed("close"));

        input.SetKey(Key.Backspace, false);
        input.EndCapture();
        engine.Step();
        // A script's hold is its own state and comes back; a device held through the ad must be let go first.
        Assert.Equal(held == Held.Script, input.IsHeld(action));
        set(false);
        engine.Step();
        set(true);
        engine.Step();
        Assert.True(input.IsHeld(action));
    }
}
