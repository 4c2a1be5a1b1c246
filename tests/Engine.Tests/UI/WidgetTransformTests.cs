/*
 * Checks that an element's transform acts alike on its own rectangle, its children, its drawing
 * and its pointer hits, and that alpha multiplies down the tree. Each test builds a small canvas
 * through UiRig, whose constructor runs the first layout; a transform or alpha changed afterwards
 * needs another step before it is read. Expected positions are worked out about the pivot, at the
 * middle of the 1280×720 screen.
 */
using System.Numerics;

namespace Tiberosk.Engine.Tests;

/// <summary>An element's transform in layout, in what the painters get, and under the pointer.</summary>
public class WidgetTransformTests
{
    static readonly Vector2 Middle = new(640, 360);

    /// <summary>A 200×100 panel centred on the screen, its pivot in the middle, with a 20×20 badge in its top-right corner.</summary>
    static (UiRig Rig, Panel Panel, Image Badge) PanelWithBadge()
    {
        var rig = new UiRig(canvas =>
        {
            var panel = canvas.CreateChild("panel").AddComponent<Panel>();
            panel.Place(Vector2.Zero, Middle, new Vector2(200, 100));
            // With this pivot the panel is centred on the point it was placed at, covering x
            // 540..740 and y 310..410.
            panel.Pivot = new Vector2(0.5f, 0.5f);
            panel.GameObject.CreateChild("badge").AddComponent<Image>().Place(new Vector2(1, 0), Vector2.Zero, new Vector2(20, 20));
        });
        return (rig, rig.Get<Panel>("panel"), rig.Get<Image>("badge"));
    }

    /// <summary>
    /// The badge's centre lies (90, -40) from the pivot. A turn of 90 degrees takes that to (-40,
    /// -90), so (600, 270): positive angles turn counter-clockwise on screen, where y points down.
    /// Scale 2 makes it (180, -80), so (820, 280), and an offset of (30, -20) just shifts it to
    /// (760, 300).
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 540f, 310f, 200f, 100f, 730f, 320f)]
    [InlineData(90f, 1f, 0f, 0f, 590f, 260f, 100f, 200f, 600f, 270f)]
    [InlineData(0f, 2f, 0f, 0f, 440f, 260f, 400f, 200f, 820f, 280f)]
    [InlineData(0f, 1f, 30f, -20f, 570f, 290f, 200f, 100f, 760f, 300f)]
    public void TurnScaleAndOffset_MoveTheElementAboutItsPivot_AndCarryItsChildren(
        float degrees, float scale, float offsetX, float offsetY,
        float x, float y, float width, float height, float badgeX, float badgeY)
    {
        var (rig, panel, badge) = PanelWithBadge();
        panel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.Deg2Rad);
        panel.Transform.LocalScale = new Vector3(scale, scale, 1f);
        panel.Transform.LocalPosition = new Vector3(offsetX, offsetY, 0f);

        rig.Engine.Step();

        AssertRect(new Rect(x, y, width, height), panel.ScreenRect);
        AssertPoint(new Vector2(badgeX, badgeY), badge.ScreenRect.Center);
        // Painters draw the unturned local rectangle under the screen transform: it must land in the same place.
        AssertPoint(new Vector2(badgeX, badgeY), Vector2.Transform(badge.LocalRect.Center, badge.ScreenTransform));
        Assert.Equal(20f * scale, badge.ScreenRect.Width, 2);
        // The badge has no transform of its own, so the flag comes down from the panel. A plain
        // offset doesn't set it; only a turn or a scale does.
        Assert.Equal(degrees != 0f || scale != 1f, badge.IsTransformed);
    }

    [Fact]
    public void ATurnedButton_TakesClicksOnItsTurnedShape_NotOnTheCornersOfItsUprightBox()
    {
        var clicks = new List<string>();
        var rig = new UiRig(canvas =>
        {
            var bar = UiRig.AddButton(canvas, "bar", Middle, new Vector2(200, 40), clicks);
            bar.Target!.Pivot = new Vector2(0.5f, 0.5f);
            bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 45f * MathUtil.Deg2Rad);
        });
        var bar = rig.Get<Image>("bar");
        // The bar turned by 45 degrees runs up to the right, so this point is 80 along its
        // 100-unit half length, on its centre line.
        var alongTheBar = Middle + new Vector2(80f, -80f) / MathF.Sqrt(2f);
        // Seen in the bar's own axes this is about 57 along and 57 across, well outside its half
        // height of 20.
        var besideTheBar = Middle + new Vector2(80f, 0f);
        // The upright box reaches (100 + 20) / √2, about 85, to each side, so a hit test on
        // ScreenRect alone would wrongly take the click.
        Assert.True(bar.ScreenRect.Contains(besideTheBar));

        rig.Click(besideTheBar);
        Assert.Empty(clicks);
        rig.Click(alongTheBar);
        Assert.Equal(["bar"], clicks);
    }

    [Fact]
    public void ASliderTurnedRoundFollowsThePointerAlongItsTurnedTrack()
    {
        var rig = new UiRig(canvas =>
        {
            var slider = UiRig.Add<Slider>(canvas, "slider", Middle, new Vector2(200, 30));
            slider.Pivot = new Vector2(0.5f, 0.5f);
            slider.MaxValue = 10f;
            slider.WholeNumbers = true;
            // Half a turn puts the maximum at the left end of the screen track and the minimum at
            // the right.
            slider.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        });

        // The track spans x 540..740, so this press is 5 units from its left end; whole numbers
        // round the value there to the full 10.
        rig.Down(new Vector2(545, 360));
        Assert.Equal(10f, rig.Get<Slider>("slider").Value);
        rig.Move(new Vector2(735, 360));
        Assert.Equal(0f, rig.Get<Slider>("slider").Value);
    }

    [Fact]
    public void APanelsAlpha_FadesEverythingUnderIt_AndNothingBesideIt()
    {
        var rig = new UiRig(canvas =>
        {
            var panel = UiRig.Add<Panel>(canvas, "panel", Vector2.Zero, new Vector2(400, 400));
            panel.Alpha = 0.5f;
            var card = UiRig.Add<Image>(panel.GameObject, "card", Vector2.Zero, new Vector2(200, 200));
            card.Alpha = 0.5f;
            UiRig.Add<Text>(card.GameObject, "label", Vector2.Zero, new Vector2(100, 40));
            UiRig.Add<Image>(canvas, "beside", new Vector2(500, 0), new Vector2(100, 100));
        });

        Assert.Equal(0.5f, rig.Get<Panel>("panel").DrawAlpha);
        // The card's own 0.5 times the panel's 0.5. The label sets no alpha and gets the same 0.25
        // from two levels up.
        Assert.Equal(0.25f, rig.Get<Image>("card").DrawAlpha);
        Assert.Equal(0.25f, rig.Get<Text>("label").DrawAlpha);
        Assert.Equal(1f, rig.Get<Image>("beside").DrawAlpha);

        rig.Get<Panel>("panel").Alpha = 1f;
        rig.Engine.Step();
        // With the panel back at 1 only the card's 0.5 is left, so the product is worked out
        // afresh rather than piled onto the last one.
        Assert.Equal(0.5f, rig.Get<Text>("label").DrawAlpha);
    }

    static void AssertPoint(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
