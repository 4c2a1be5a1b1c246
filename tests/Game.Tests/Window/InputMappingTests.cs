/*
 * Checks the tables that turn engine keys, buttons and axes into raylib's, and the two
 * calculations that shape axis and tilt values. The table tests walk whole enums, so a newly added
 * engine key without a mapping of its own fails here.
 */
using Raylib_cs;
using Tiberosk.App.Window;
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Window;

public class InputMappingTests
{
    [Fact]
    public void Every_engine_key_has_its_own_raylib_key()
    {
        var mapped = Enum.GetValues<Key>().Select(KeyMap.For).ToList();
        Assert.DoesNotContain(KeyboardKey.Null, mapped);
        // Two engine keys sharing one raylib key would make the distinct count smaller.
        Assert.Equal(mapped.Count, mapped.Distinct().Count());
    }

    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.One, KeyboardKey.One)]
    [InlineData(Key.Six, KeyboardKey.Six)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.LeftShift, KeyboardKey.LeftShift)]
    [InlineData(Key.F11, KeyboardKey.F11)]
    public void Keys_map_to_the_same_named_key(Key key, KeyboardKey expected) => Assert.Equal(expected, KeyMap.For(key));

    [Fact]
    public void Every_gamepad_button_and_axis_has_its_own_raylib_control()
    {
        // Both namespaces declare a GamepadButton, so the names are written out in full.
        var buttons = Enum.GetValues<Tiberosk.Engine.GamepadButton>().Select(KeyMap.For).ToList();
        Assert.DoesNotContain(Raylib_cs.GamepadButton.Unknown, buttons);
        Assert.Equal(buttons.Count, buttons.Distinct().Count());
        var axes = Enum.GetValues<Tiberosk.Engine.GamepadAxis>().Select(KeyMap.For).ToList();
        Assert.Equal(axes.Count, axes.Distinct().Count());
        Assert.Equal(Raylib_cs.GamepadButton.RightFaceDown, KeyMap.For(Tiberosk.Engine.GamepadButton.South));
        Assert.Equal(Raylib_cs.GamepadButton.MiddleRight, KeyMap.For(Tiberosk.Engine.GamepadButton.Start));
    }

    /// <summary>
    /// A trigger's raw -1 to 1 becomes (raw + 1) / 2, so 0 reads as 0.5. Sticks keep their value
    /// but are held to the limit, 1.3 becoming 1.
    /// </summary>
    [Theory]
    [InlineData(Tiberosk.Engine.GamepadAxis.LeftTrigger, -1f, 0f)]
    [InlineData(Tiberosk.Engine.GamepadAxis.RightTrigger, 0f, 0.5f)]
    [InlineData(Tiberosk.Engine.GamepadAxis.RightTrigger, 1f, 1f)]
    [InlineData(Tiberosk.Engine.GamepadAxis.LeftX, -0.4f, -0.4f)]
    [InlineData(Tiberosk.Engine.GamepadAxis.LeftY, 1.3f, 1f)]
    public void Triggers_read_from_zero_and_sticks_as_reported(Tiberosk.Engine.GamepadAxis axis, float raw, float expected) =>
        Assert.Equal(expected, KeyMap.AxisValue(axis, raw), 1e-5f);

    /// <summary>
    /// While held, the tilt is 2 × mouseX / width - 1: 960 of 1280 gives 0.5, and 2000 is held at
    /// 1. The stick is then ignored, except at width 0, where dividing is impossible and its value
    /// is used.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 1280f, 0.3f, -1f)]
    [InlineData(true, 640f, 1280f, 0.3f, 0f)]
    [InlineData(true, 960f, 1280f, 0.3f, 0.5f)]
    [InlineData(true, 2000f, 1280f, 0f, 1f)]
    [InlineData(false, 960f, 1280f, 0.3f, 0.3f)]
    [InlineData(false, 960f, 1280f, 0f, 0f)]
    [InlineData(true, 100f, 0f, -0.2f, -0.2f)]
    public void Tilt_follows_the_mouse_while_the_right_button_is_held_else_the_stick(bool held, float mouseX, float width, float stick, float expected) =>
        Assert.Equal(expected, RaylibInput.Tilt(held, mouseX, width, stick), 1e-5f);
}
