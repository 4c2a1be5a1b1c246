/*
 * Checks how the engine's UI turns reference units into window pixels, by building small canvases
 * and comparing the rectangles laid out for their widgets. Widgets are created while the scene
 * loads, a frame is stepped to run the layout, and only then are ScreenRect, Scale and the draw
 * list read. The expected numbers are worked out by hand from anchor, offset and size, so they do
 * not repeat the engine's own arithmetic.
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
            // The anchor is also the point of the badge that gets placed: its bottom-right corner
            // goes 20 units in from the canvas's, so its left edge is at 1280 - 20 - 200 = 1060
            // and its top at 720 - 20 - 80 = 620.
            canvas.CreateChild("badge").AddComponent<Image>().Place(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(200f, 80f));
            canvas.CreateChild("frame").AddComponent<Panel>().Stretch(10f);
        });
        return (scene.Find("badge")!.GetComponent<Image>()!, scene.Find("frame")!.GetComponent<Panel>()!);
    }

    /// <summary>
    /// Both windows have the reference canvas's proportions, so width and height give the same
    /// scale: 2560 / 1280 = 1440 / 720 = 2.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    public void Elements_ScaleWithTheWindow_AndKeepToTheirAnchors(int width, int height, float scale)
    {
        var engine = new EngineFixture(new ScreenInfo(width, height));
        var (badge, frame) = LoadHud(engine);

        engine.Step();

        Assert.Equal(scale, badge.Scale, 4);
        // Offsets scale along with sizes. At scale 2 the badge starts at 2560 - 440 = 2120 and
        // 1440 - 200 = 1240, and measures 400 by 160.
        AssertRect(new Rect(width - 220f * scale, height - 100f * scale, 200f * scale, 80f * scale), badge.ScreenRect);
        AssertRect(new Rect(10f * scale, 10f * scale, width - 20f * scale, height - 20f * scale), frame.ScreenRect);
        // The draw list must hold exactly these two, in the order they were created.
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

    /// <summary>
    /// At an interface size of 1.5 on a 1280×720 window: a small card grows, a wide card that fits the window grows only as far as
    /// the window lets it, a page that keeps its size stays at the window's scale, and the ads' kind of canvas does not follow.
    /// </summary>
    [Fact]
    public void The_interface_size_grows_what_has_room_and_keeps_the_rest_inside_the_window()
    {
        var engine = new EngineFixture(new ScreenInfo(1280, 720));
        var scene = engine.Load("hud", scene =>
        {
            var canvas = scene.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            var small = canvas.CreateChild("small").AddComponent<Image>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
            small.FitsWindow = true;
            var wide = canvas.CreateChild("wide").AddComponent<Image>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 300f));
            wide.FitsWindow = true;
            // The inner image has no flag of its own; it shows that a child takes the scale its
            // parent ended up with.
            wide.GameObject.CreateChild("inner").AddComponent<Image>().Place(new Vector2(0f, 0f), Vector2.Zero, new Vector2(100f, 100f));
            var page = canvas.CreateChild("page").AddComponent<Panel>().Place(new Vector2(0f, 0f), Vector2.Zero, new Vector2(1280f, 720f));
            page.KeepsSize = true;
            page.GameObject.CreateChild("row").AddComponent<Image>().Place(new Vector2(0f, 0f), new Vector2(10f, 10f), new Vector2(100f, 50f));
            var ads = scene.CreateObject("ads").AddComponent<Canvas>();
            ads.FollowsInterfaceScale = false;
            ads.GameObject.CreateChild("banner").AddComponent<Image>().Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(320f, 50f));
        });
        // Set before the first step, so that the only layout run here already uses it.
        engine.Runtime.Ui.InterfaceScale = 1.5f;
        engine.Step();
        Rect At(string name) => scene.Find(name)!.GetComponent<Widget>()!.ScreenRect;

        AssertRect(new Rect(640f - 150f, 360f - 75f, 300f, 150f), At("small"));
        // Growing by 1.5 would make it 1500 wide, more than the window's 1280, so the scale stops
        // at 1280 / 1000 = 1.28 and the height becomes 300 * 1.28 = 384.
        AssertRect(new Rect(0f, 360f - 192f, 1280f, 384f), At("wide"));
        // It sits at the wide card's top-left corner, 360 - 192 = 168 down, and its 100 units
        // become 128 at the parent's 1.28.
        AssertRect(new Rect(0f, 168f, 128f, 128f), At("inner"));
        // The row keeps its plain 100 by 50 at offset 10, so the page's fixed size holds for its
        // children too.
        AssertRect(new Rect(10f, 10f, 100f, 50f), At("row"));
        AssertRect(new Rect(640f - 160f, 0f, 320f, 50f), At("banner"));
    }

    /// <summary>
    /// Compares field by field to two decimals, since scaled float positions need not be exact.
    /// </summary>
    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
