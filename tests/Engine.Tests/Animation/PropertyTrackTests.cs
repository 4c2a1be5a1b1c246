/*
 * Plays one keyed clip on a small UI tree and reads back position, size, alpha, fill and colour.
 * LoadPanel must run first in each test: it builds the clip and its controller, and its scene
 * callback assigns the panel, gauge and title fields that the asserts read. Setting the "shown"
 * parameter then starts the clip, and stepping the engine moves it along. One test samples the
 * clip midway and past its end, the other checks what Rebind restores.
 */
using System.Numerics;

namespace Tiberosk.Engine.Tests;

/// <summary>Clips that key the properties of UI elements: a panel that slides, grows and fades in, its gauge that fills and its title that turns gold.</summary>
public class PropertyTrackTests
{
    static readonly Color Gold = Color.FromHex(0xF5B316);

    readonly EngineFixture _engine = new();
    Panel _panel = null!;
    Image _gauge = null!;
    Text _title = null!;

    Animator LoadPanel()
    {
        // The first argument picks the target: an empty path is the animator's own object, "gauge"
        // and "title" are its children by name. Keys sit at 0 and 1 second, so a time in seconds
        // is also the fraction of the clip.
        var show = new AnimationClip("show", 1f)
            .Slide("", 0f, new Vector2(0, -200)).Slide("", 1f, Vector2.Zero)
            .Grow("", 0f, new Vector2(200, 100)).Grow("", 1f, new Vector2(400, 300))
            .Fade("", 0f, 0f).Fade("", 1f, 1f)
            .Fill("gauge", 0f, 0f).Fill("gauge", 1f, 0.8f)
            .Tint("title", 0f, Color.White).Tint("title", 1f, Gold)
            .Tint("", 0f, Color.Red);
        var controller = new AnimatorController("panel")
            .State("Hidden", new AnimationClip("hidden", 1f))
            .State("Shown", show)
            .When("shown", true, to: "Shown");
        return _engine.Load("menu", scene =>
        {
            var canvas = scene.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            _panel = canvas.CreateChild("panel").AddComponent<Panel>();
            _panel.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(200, 100));
            _gauge = _panel.GameObject.CreateChild("gauge").AddComponent<Image>();
            _title = _panel.GameObject.CreateChild("title").AddComponent<Text>();
            _panel.GameObject.AddComponent<Animator>().Controller = controller;
        }).Find("panel")!.GetComponent<Animator>()!;
    }

    [Fact]
    public void PropertyTracks_EaseEachPropertyFromKeyToKey_AndAlphaFadesTheChildrenToo()
    {
        var animator = LoadPanel();
        _engine.Step();
        animator.SetBool("shown", true);

        // Half a second is halfway between the keys: fill 0 to 0.8 gives 0.4, and Y from -200 to 0
        // gives -100. The gauge has no fade key, so its DrawAlpha of 0.5 comes from the panel
        // above it.
        _engine.StepSeconds(0.5f);
        Assert.Equal(0.5f, _panel.Alpha, 2);
        Assert.Equal(0.5f, _gauge.DrawAlpha, 2);
        Assert.Equal(0.4f, _gauge.FillAmount, 2);
        Assert.Equal(-100f, _panel.Position.Y, 1);

        // By now 1.5 seconds have passed on a 1 second clip, so these values show that the last
        // keys hold.
        _engine.StepSeconds(1f);
        Assert.Equal(Vector2.Zero, _panel.Position);
        Assert.Equal(new Vector2(400, 300), _panel.Size);
        Assert.Equal(1f, _gauge.DrawAlpha);
        Assert.Equal(0.8f, _gauge.FillAmount, 4);
        Assert.Equal(Gold, _title.Color);
        // The 400 by 300 panel is centred on (640, 360): 640 - 200 = 440 and 360 - 150 = 210.
        Assert.Equal(new Rect(440, 210, 400, 300), _panel.ScreenRect);
    }

    [Fact]
    public void Rebind_PutsBackTheKeyedProperties_AndLeavesTheOthersAsTheGameSetThem()
    {
        var animator = LoadPanel();
        _engine.Step();
        animator.SetBool("shown", true);
        _engine.StepSeconds(1f);
        // No track keys the gauge's colour, so this change has to outlive the Rebind.
        _gauge.Color = Color.Green;

        animator.SetBool("shown", false);
        animator.Rebind();

        // No frame is stepped after Rebind, so it restores the values itself. Fill and alpha
        // return to 1, which they had before the clip, and not to the clip's first keys of 0.
        Assert.Equal(1f, _gauge.FillAmount);
        Assert.Equal(1f, _panel.Alpha);
        Assert.Equal(new Vector2(0, -200), _panel.Position);
        Assert.Equal(new Vector2(200, 100), _panel.Size);
        Assert.Equal(Color.White, _title.Color);
        Assert.Equal(Color.Green, _gauge.Color);
    }
}
