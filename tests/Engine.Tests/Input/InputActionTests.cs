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
}
