/*
 * Checks that canvas elements laid out in reference units land on the right window pixels. LoadHud
 * builds one anchored badge and one stretched frame, and each test steps the engine so that layout
 * has run before it reads a ScreenRect. Expected rectangles come from the window size times the
 * scale, compared to two decimals by AssertRect.
 */
using System.Numerics;

namespace Tiberosk.Engine.Tests;

public class CanvasLayoutTests
{
    /// <summary>A 1280×720 reference canvas with a 200×80 badge 20 units in from the bottom-right corner, and a panel stretched with a 10-unit margin.</summary>
    static (Image Badge, Panel Frame) LoadHud(EngineFixture engine)
    {
        var scene = engine.Load("hud", scene =>
        {
            var canvas = scene.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            canvas.CreateChild("badge").AddComponent<Image>().Place(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(200f, 80f));
            canvas.CreateChild("frame").AddComponent<Panel>().Stretch(10f);
        });
        return (scene.Find("badge")!.GetComponent<Image>()!, scene.Find("frame")!.GetComponent<Panel>()!);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    public void Elements_ScaleWithTheWindow_AndKeepToTheirAnchors(int width, int height, float scale)
    {
        var engine = new EngineFixture(new ScreenInfo(width, height));
        var (badge, frame) = LoadHud(engine);

        engine.Step();

        Assert.Equal(scale, badge.Scale, 4);
        // The badge's near corner lies 200 + 20 units left of the window's right edge and 80 + 20
        // units above its bottom: at 2560×1440 and scale 2 that is (2120, 1240), sized 400×160.
        AssertRect(new Rect(width - 220f * scale, height - 100f * scale, 200f * scale, 80f * scale), badge.ScreenRect);
        AssertRect(new Rect(10f * scale, 10f * scale, width - 20f * scale, height - 20f * scale), frame.ScreenRect);
        // The draw list must hold both elements in creation order, with nothing else in it.
        Assert.Equal([badge, frame], engine.Runtime.Ui.DrawList.Cast<Component>());
    }

    [Fact]
    public void ResizingTheWindow_LaysTheCanvasOutAgainOnTheNextFrame()
    {
        var engine = new EngineFixture(new ScreenInfo(1280, 720));
        var (badge, _) = LoadHud(engine);
        engine.Step();

        engine.Backend.Screen = new ScreenInfo(2560, 1440);
        engine.Step();

        AssertRect(new Rect(2560f - 440f, 1440f - 200f, 400f, 160f), badge.ScreenRect);
    }

    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
