/*
 * Checks how a UI button turns pointer, tap and shortcut key input into its Pressed, Released and
 * Click events and its tint. LoadButton builds a small scene and records each event by name in a
 * shared list, so tests compare the order of events as well as their number. Input is set first
 * and takes effect when the engine is stepped, so each state the button should see needs a Step of
 * its own.
 */
using System.Numerics;

namespace Tiberosk.Engine.Tests;

public class ButtonTests
{
    readonly EngineFixture _engine = new();
    readonly List<string> _heard = new();

    /// <summary>
    /// Puts the button on a canvas with an image as its target, subscribes to the three events, and
    /// runs one frame so that the test starts from a button that has already been updated.
    /// </summary>
    Button LoadButton(bool interactable)
    {
        var scene = _engine.Load("menu", scene =>
        {
            var canvas = scene.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            var go = canvas.CreateChild("play");
            go.AddComponent<Image>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 80f));
            go.AddComponent<Button>();
        });
        var button = scene.Find("play")!.GetComponent<Button>()!;
        // Set before the first frame, so a disabled button is never live for a moment.
        button.Interactable = interactable;
        button.Pressed += () => _heard.Add("Pressed");
        button.Released += () => _heard.Add("Released");
        button.Click += () => _heard.Add("Click");
        _engine.Step();
        return button;
    }

    /// <summary>
    /// The Step between the two states is what makes this a press and a release. Without it the
    /// engine would see only the final, released state.
    /// </summary>
    void PointerDownThenUp(Vector2 down, Vector2 up)
    {
        _engine.Input.SetPointer(down, true);
        _engine.Step();
        _engine.Input.SetPointer(up, false);
        _engine.Step();
    }

    [Fact]
    public void PressAndReleaseOverTheButton_FirePressedReleasedAndClick()
    {
        var button = LoadButton(interactable: true);
        var centre = button.Target!.ScreenRect.Center;

        _engine.Input.SetPointer(centre, true);
        _engine.Step();
        // Pressed must come with the pointer going down, not be held back until the release.
        Assert.Equal(["Pressed"], _heard);
        Assert.True(button.IsHeld);

        _engine.Input.SetPointer(centre, false);
        _engine.Step();
        // Released comes before Click, so a handler for Click finds the press already ended.
        Assert.Equal(["Pressed", "Released", "Click"], _heard);
        Assert.False(button.IsHeld);
    }

    [Theory]
    [InlineData(1, true, 1)]
    [InlineData(3, true, 3)]
    [InlineData(1, false, 0)]
    public void ClicksDownAndUpWithinOneFrame_EachPressTheButtonOnceAtTheirPlace(int taps, bool onTheButton, int clicks)
    {
        var button = LoadButton(interactable: true);
        var rect = button.Target!.ScreenRect;
        // The pointer rests elsewhere: only where the click was made counts.
        _engine.Input.SetPointer(onTheButton ? new Vector2(rect.X - 50f, rect.Y) : rect.Center, false);
        _engine.Step();

        // All taps are made before a single Step, so going down and up both fall between two
        // frames, and reading just the pointer's current state would miss them.
        for (int i = 0; i < taps; i++) _engine.Input.Tap(onTheButton ? rect.Center : new Vector2(rect.X - 50f, rect.Y));
        _engine.Step();
        _engine.Step();

        // Three taps in one frame must give three clicks. The frames run above also leave time for
        // a tap that is wrongly counted twice to show.
        Assert.Equal(clicks, _heard.Count(h => h == "Click"));
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void ReleasingOffTheButton_ReleasesWithoutAClick()
    {
        var button = LoadButton(interactable: true);
        var rect = button.Target!.ScreenRect;

        // The release point lies 50 units left of the button's left edge. The press still has to
        // end with Released, but it does not count as a Click.
        PointerDownThenUp(rect.Center, new Vector2(rect.X - 50f, rect.Y));

        Assert.Equal(["Pressed", "Released"], _heard);
    }

    [Fact]
    public void NonInteractableButton_IgnoresThePointer()
    {
        var button = LoadButton(interactable: false);

        PointerDownThenUp(button.Target!.ScreenRect.Center, button.Target.ScreenRect.Center);

        Assert.Empty(_heard);
        // The tint is checked as well, since a button that ignores input should also look
        // disabled.
        Assert.Equal(button.DisabledTint, button.Target.StateTint);
    }

    [Theory]
    [InlineData(false, new[] { "Pressed", "Released", "Click" })]
    [InlineData(true, new string[0])]
    public void ShortcutKey_PressesTheButtonOnlyWhenNothingCoversIt(bool covered, string[] expected)
    {
        var button = LoadButton(interactable: true);
        button.Shortcut = _engine.Input.Bind(new InputAction("pause"), Key.Escape);
        // Created after the button under the same parent and stretched, so that it covers the
        // button when active. It exists in both cases and only its active state differs, which
        // ties the result to the covering alone.
        var cover = button.GameObject.Parent!.CreateChild("panel").AddComponent<Image>();
        cover.Stretch();
        cover.RaycastTarget = true;
        cover.GameObject.SetActive(covered);
        _engine.Step();

        _engine.Input.SetKey(Key.Escape, true);
        _engine.Step();
        _engine.Input.SetKey(Key.Escape, false);
        _engine.Step();

        Assert.Equal(expected, _heard);
    }

    [Fact]
    public void TheMouseOverTheButtonShowsTheHoverLook_HoldingItThePressedLook()
    {
        var button = LoadButton(interactable: true);
        var rect = button.Target!.ScreenRect;

        _engine.Input.SetPointer(rect.Center, false);
        _engine.Step();
        // The pointer is over the button but not down, which is enough for the hover look and must
        // not start a press.
        Assert.True(button.IsHovered);
        Assert.Equal(button.HoverTint, button.Target.StateTint);

        _engine.Input.SetPointer(rect.Center, true);
        _engine.Step();
        Assert.Equal(button.PressedTint, button.Target.StateTint);

        // Letting go and leaving happen in the same frame, so the look must go from pressed
        // straight to normal, without stopping at hover.
        _engine.Input.SetPointer(new Vector2(rect.X - 50f, rect.Y), false);
        _engine.Step();
        Assert.False(button.IsHovered);
        Assert.Equal(button.NormalTint, button.Target.StateTint);
    }

    /// <summary>Steps of a latching button: "click" presses and lets go over it, "key" does so with its shortcut, "off" lets go away from it, "hide" hides it.</summary>
    [Theory]
    [InlineData(new[] { "click" }, true, new[] { "Pressed" })]
    [InlineData(new[] { "click", "click" }, false, new[] { "Pressed", "Released", "Click" })]
    [InlineData(new[] { "click", "click", "click" }, true, new[] { "Pressed", "Released", "Click", "Pressed" })]
    [InlineData(new[] { "key", "key" }, false, new[] { "Pressed", "Released", "Click" })]
    [InlineData(new[] { "click", "key" }, false, new[] { "Pressed", "Released", "Click" })]
    [InlineData(new[] { "off" }, false, new[] { "Pressed", "Released" })]
    [InlineData(new[] { "click", "hide" }, false, new[] { "Pressed", "Released" })]
    public void A_latching_button_stays_held_from_one_press_to_the_next(string[] steps, bool held, string[] expected)
    {
        var button = LoadButton(interactable: true);
        button.Latches = true;
        button.Shortcut = _engine.Input.Bind(new InputAction("start"), Key.Enter);
        var rect = button.Target!.ScreenRect;
        // With two clicks, the first gives Pressed and its release is swallowed; the second gives
        // Released and Click but no new Pressed. A third click then starts over, which is why an
        // odd number leaves the button held.
        foreach (var step in steps)
        {
            switch (step)
            {
                case "click": PointerDownThenUp(rect.Center, rect.Center); break;
                // Letting go away from the button cancels the press instead of latching it, so
                // Released comes without a Click.
                case "off": PointerDownThenUp(rect.Center, new Vector2(rect.X - 50f, rect.Y)); break;
                // Hiding a latched button must end the hold, or it would stay pressed out of
                // sight. No Click follows, as nobody pressed it a second time.
                case "hide": button.GameObject.SetActive(false); _engine.Step(); break;
                case "key":
                    // The key follows the same two-frame pattern as the pointer and shares its
                    // latch: a click can hold the button and the key then lets it go.
                    _engine.Input.SetKey(Key.Enter, true);
                    _engine.Step();
                    _engine.Input.SetKey(Key.Enter, false);
                    _engine.Step();
                    break;
            }
        }
        Assert.Equal(expected, _heard);
        Assert.Equal(held, button.IsHeld);
    }
}
