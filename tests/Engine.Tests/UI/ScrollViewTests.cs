/*
 * Checks scrolling by where the content's top lands and by which buttons get clicked. Rig builds a
 * view with three rows and a button outside it; Wheel, Down, Move and Up each run one frame. The
 * content starts at y 100, the view's top, and moves up as it scrolls on.
 */
using System.Numerics;

namespace Tiberosk.Engine.Tests;

/// <summary>A scroll view's clip, its wheel and its drag.</summary>
public class ScrollViewTests
{
    readonly List<string> _clicks = new();

    /// <summary>A 200×200 view at (100, 100) onto a column of content with three 200×50 rows, at 0, 250 and 500 from its top.</summary>
    UiRig Rig(float contentHeight = 600f) => new(canvas =>
    {
        var view = UiRig.Add<ScrollView>(canvas, "view", new Vector2(100, 100), new Vector2(200, 200));
        view.Content = UiRig.Add<Panel>(view.GameObject, "content", Vector2.Zero, new Vector2(200, contentHeight));
        for (int i = 0; i < 3; i++)
            UiRig.AddButton(view.Content.GameObject, $"row{i}", new Vector2(0, 250 * i), new Vector2(200, 50), _clicks);
        UiRig.AddButton(canvas, "outside", new Vector2(600, 100), new Vector2(200, 200), _clicks);
    });

    static float ContentTop(UiRig rig) => rig.Get<Panel>("content").ScreenRect.Y;

    [Theory]
    [InlineData(600f, new[] { -1f }, 40f)]
    [InlineData(600f, new[] { -2f, 1f }, 40f)]
    [InlineData(600f, new[] { 1f }, 100f)]
    [InlineData(600f, new[] { -10f }, -300f)]
    [InlineData(600f, new[] { -10f, 2f }, -180f)]
    [InlineData(150f, new[] { -1f }, 100f)]
    public void TheWheelScrollsByItsStep_AndNeverPastEitherEnd(float contentHeight, float[] notches, float top)
    {
        var rig = Rig(contentHeight);
        // Only sets the pointer; the wheel's own frame picks it up, and it must be over the view
        // for the wheel to count.
        rig.Input.SetPointer(new Vector2(200, 200), false);
        foreach (var n in notches) rig.Wheel(n);
        rig.Engine.Step();

        // A notch is 60 units, so -1 gives 100 - 60 = 40. The far end is 100 - (600 - 200) = -300,
        // and turning back 2 notches from there gives -180: the overshoot is not stored. Content
        // of 150 fits the view and stays put.
        Assert.Equal(top, ContentTop(rig), 2);
    }

    [Fact]
    public void ARowWiderThanItsView_TakesTheWheelSideways()
    {
        var rig = new UiRig(canvas =>
        {
            var view = UiRig.Add<ScrollView>(canvas, "view", new Vector2(100, 100), new Vector2(200, 200));
            view.Content = UiRig.Add<Panel>(view.GameObject, "content", Vector2.Zero, new Vector2(600, 200));
        });
        rig.Input.SetPointer(new Vector2(200, 200), false);

        rig.Wheel(-1f);
        rig.Engine.Step();

        // The content is as tall as the view, leaving no way to go up or down, so the notch moves
        // x from 100 to 40.
        Assert.Equal(new Rect(40, 100, 600, 200), rig.Get<Panel>("content").ScreenRect);
    }

    [Fact]
    public void TheWheelOutsideTheViewScrollsNothing()
    {
        var rig = Rig();
        rig.Input.SetPointer(new Vector2(700, 200), false);
        rig.Wheel(-3f);

        Assert.Equal(100f, ContentTop(rig), 2);
    }

    [Fact]
    public void ContentOutsideTheViewIsCutOff_AndTakesNoClickUntilScrolledIn()
    {
        var rig = Rig();
        var row = rig.Get<Image>("row2");
        Assert.Equal(new Rect(100, 100, 200, 200), row.ClipRect);

        // The third row's centre is at y 625, far below the view's bottom edge at 300.
        rig.Click(row.ScreenRect.Center);
        Assert.Empty(_clicks);

        rig.Input.SetPointer(new Vector2(200, 200), false);
        // Scrolled to the end, the row spans y 200..250, inside the view.
        rig.Wheel(-10f);
        rig.Click(row.ScreenRect.Center);
        Assert.Equal(["row2"], _clicks);
    }

    [Fact]
    public void DraggingFromAButtonScrollsTheWholeWayAndCancelsItsClick_WhileAWiggleStillClicks()
    {
        var rig = Rig();
        rig.Down(new Vector2(200, 125));
        rig.Move(new Vector2(200, 75));
        // Now outside both the button and the view, the drag still scrolls: 100 units in all, from
        // 100 to 0.
        rig.Move(new Vector2(200, 25));
        rig.Up(new Vector2(200, 25));
        Assert.Equal(0f, ContentTop(rig), 2);
        Assert.Empty(_clicks);

        var row = rig.Get<Image>("row1").ScreenRect.Center;
        rig.Down(row);
        // Five units is too little to become a scroll, so the click survives and the content
        // stays.
        rig.Move(row + new Vector2(0, 5));
        rig.Up(row + new Vector2(0, 5));
        Assert.Equal(["row1"], _clicks);
        Assert.Equal(0f, ContentTop(rig), 2);
    }
}
