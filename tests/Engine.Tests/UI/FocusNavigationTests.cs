/*
 * Drives a small menu by taps of the navigation actions and checks which button has the focus and
 * which buttons were clicked. The constructor builds a fresh canvas for each test case, and every
 * button writes its name to one shared journal, so the journal's order is the order of the clicks.
 * Panels are switched on and off through SetActive, followed by stepped frames, because navigation
 * works from the last layout. Pointer clicks on empty spots are used to show that the pointer
 * takes the focus away.
 */
using System.Numerics;

namespace Tiberosk.Engine.Tests;

/// <summary>Keyboard and gamepad navigation between the uncovered buttons of the top focus panel.</summary>
public class FocusNavigationTests
{
    readonly List<string> _clicks = new();
    readonly UiRig _rig;

    /// <summary>
    /// A HUD button outside any panel, then a pause panel: resume, restart, menu in a column, a locked
    /// button below them and "side" to the right of restart. A dialog panel and a full-screen ad over
    /// it start hidden.
    /// </summary>
    public FocusNavigationTests()
    {
        _rig = new UiRig(canvas =>
        {
            UiRig.AddButton(canvas, "horn", new Vector2(20, 20), new Vector2(80, 80), _clicks);
            var pause = Cover(canvas, "pause");
            var resume = UiRig.AddButton(pause, "resume", new Vector2(540, 200), new Vector2(200, 60), _clicks);
            UiRig.AddButton(pause, "restart", new Vector2(540, 300), new Vector2(200, 60), _clicks);
            UiRig.AddButton(pause, "menu", new Vector2(540, 400), new Vector2(200, 60), _clicks);
            // It lies straight below "menu", so a further "down" from there would land on it if
            // disabled buttons were not skipped.
            UiRig.AddButton(pause, "locked", new Vector2(540, 500), new Vector2(200, 60), _clicks).Interactable = false;
            UiRig.AddButton(pause, "side", new Vector2(800, 300), new Vector2(200, 60), _clicks);
            // Back points at a button of the same panel, which the back key clicks whatever has
            // the focus.
            pause.AddComponent<FocusPanel>().Back = resume;

            // Created after the pause panel, so it covers that panel once it is active; the ad,
            // created last, covers both.
            var dialog = Cover(canvas, "dialog");
            UiRig.AddButton(dialog, "yes", new Vector2(540, 600), new Vector2(200, 60), _clicks);
            dialog.AddComponent<FocusPanel>();
            dialog.SetActive(false);
            Cover(canvas, "ad").SetActive(false);
        });
    }

    /// <summary>
    /// Makes a full-window image that catches the pointer, so whatever was created before it counts
    /// as covered. The object is returned for buttons and a FocusPanel to be added to it.
    /// </summary>
    static GameObject Cover(GameObject canvas, string name)
    {
        var veil = canvas.CreateChild(name).AddComponent<Image>();
        veil.Stretch();
        veil.RaycastTarget = true;
        return veil.GameObject;
    }

    string? Focused => _rig.Ui.Focused?.GameObject.Name;

    /// <summary>
    /// Plays space-separated key names in order, each as a full tap of two frames, held and then
    /// released. An empty string taps nothing, and an unknown name throws, so a typing mistake in
    /// the test data cannot pass unnoticed.
    /// </summary>
    void Keys(string keys)
    {
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            _rig.Tap(key switch
            {
                "up" => UiActions.Up,
                "down" => UiActions.Down,
                "left" => UiActions.Left,
                "right" => UiActions.Right,
                "tab" => UiActions.Next,
                "enter" => UiActions.Press,
                "back" => UiActions.Back,
                _ => throw new ArgumentException(key),
            });
    }

    /// <summary>
    /// The first key only gives the focus to "resume", whichever arrow it is; moving starts with
    /// the second. "down down down down" therefore goes resume, restart, menu and stays there, as
    /// arrows do not wrap. Tab goes resume, restart, menu, side, and the fifth press comes round to
    /// resume.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("down", "resume")]
    [InlineData("up", "resume")]
    [InlineData("down down", "restart")]
    [InlineData("down up up", "resume")]
    [InlineData("down down down down", "menu")]
    [InlineData("down down right", "side")]
    [InlineData("down down right left", "restart")]
    [InlineData("tab tab tab tab", "side")]
    [InlineData("tab tab tab tab tab", "resume")]
    public void ArrowsMoveToTheNearestButtonThatWay_TabGoesRound_AndDisabledOrOutsideButtonsAreSkipped(string keys, string? expected)
    {
        Keys(keys);

        Assert.Equal(expected, Focused);
    }

    [Fact]
    public void EnterClicksTheFocusedButton_AndBackClicksThePanelsBackButton()
    {
        Keys("down down enter");
        Assert.Equal(["restart"], _clicks);

        // The focus is still on "restart", so the second entry shows that back goes to the panel's
        // Back button and not to the focused one.
        Keys("back");
        Assert.Equal(["restart", "resume"], _clicks);
    }

    [Fact]
    public void WithoutAFocusPanel_TheKeysFocusAndPressNothing()
    {
        // The horn button stays visible and enabled, but belongs to no focus panel, so the keys
        // must not reach it.
        _rig.Scene.Find("pause")!.SetActive(false);
        _rig.Engine.Step();

        Keys("down tab enter back");

        Assert.Null(Focused);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void APanelOnTopTakesTheNavigation_AndAFullScreenAdOverEverythingLeavesNothingToFocusOrPress()
    {
        Keys("down");
        _rig.Scene.Find("dialog")!.SetActive(true);
        // Keys, like the pointer, go by the last layout: the dialog counts from its first one.
        _rig.Engine.Step(2);
        Assert.Null(Focused);
        // The dialog has a single button, so the second tab comes round to it again.
        Keys("tab tab");
        Assert.Equal("yes", Focused);

        _rig.Scene.Find("ad")!.SetActive(true);
        _rig.Engine.Step(2);
        // The empty journal also shows that enter and back do not reach the covered panels under
        // the ad.
        Keys("tab enter back");

        Assert.Null(Focused);
        Assert.Empty(_clicks);
    }

    [Theory]
    [InlineData(false, "restart")]
    [InlineData(true, null)]
    public void AFocusCoveredByAnAdComesBackWhenTheAdGoes_UnlessThePointerWasUsedMeanwhile(bool pointerMeanwhile, string? expected)
    {
        Keys("down down");
        var ad = _rig.Scene.Find("ad")!;
        ad.SetActive(true);
        _rig.Engine.Step(2);
        Assert.Null(Focused);
        // The ad fills the window, so this click lands on it and presses no button; using the
        // pointer is enough to make the UI forget the covered focus.
        if (pointerMeanwhile) _rig.Click(new Vector2(5, 5));

        ad.SetActive(false);
        _rig.Engine.Step(2);
        Assert.Equal(expected, Focused);
    }

    [Fact]
    public void TheFocusedButtonShowsTheFocusLook_UntilThePointerIsUsed()
    {
        Keys("down");
        var resume = _rig.Get<Button>("resume");
        Assert.True(resume.IsFocused);
        Assert.Equal(resume.HoverTint, resume.Target!.StateTint);

        // This point is clear of every button, so the focus is lost to the use of the pointer and
        // not to another button being pressed.
        _rig.Click(new Vector2(5, 700));

        Assert.Null(Focused);
        Assert.False(resume.IsFocused);
        Assert.Equal(resume.NormalTint, resume.Target.StateTint);
    }

    /// <summary>
    /// A shortcut goes before navigation: with "side" listening to right, the arrow clicks it and
    /// moves nothing, both with no focus and with the focus on "resume".
    /// </summary>
    [Theory]
    [InlineData("right", null)]
    [InlineData("down right", "resume")]
    public void AnArrowTakenAsAButtonsShortcutPressesIt_AndLeavesTheFocusWhereItIs(string keys, string? expected)
    {
        _rig.Get<Button>("side").Shortcut = UiActions.Right;

        Keys(keys);

        Assert.Equal(["side"], _clicks);
        Assert.Equal(expected, Focused);
    }

    /// <summary>
    /// For enter the order is the other way round: a focused button takes the key, and the shortcut
    /// gets it only when nothing is focused. The single entry in each journal shows that one press
    /// never clicks both.
    /// </summary>
    [Theory]
    [InlineData("enter", new[] { "side" })]
    [InlineData("down down enter", new[] { "restart" })]
    public void EnterPressesTheFocusedButtonOnly_AndAButtonWithEnterAsItsShortcutWhenNothingIsFocused(string keys, string[] expected)
    {
        _rig.Get<Button>("side").Shortcut = UiActions.Press;

        Keys(keys);

        Assert.Equal(expected, _clicks);
    }
}
