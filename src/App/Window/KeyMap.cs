/*
 * Translates input identifiers between the engine and raylib, and rescales raw axis readings. Keys
 * go through an array indexed by the engine key's number, built once when the class initialises,
 * while buttons and axes use switches. KeyboardPoll walks EngineKeys each poll and asks For about
 * each key, treating KeyboardKey.Null as not held. AxisValue is separate from the axis mapping, so
 * a caller needs both: a raw trigger reading of 0 becomes 0.5, while a stick reading of 0 stays 0.
 */
using Raylib_cs;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>Engine keys to raylib keys, and the engine's gamepad buttons and axes to raylib's.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Static initialisers run in textual order, so this one runs before EngineKeys is filled;
    /// BuildKeys therefore fetches the enum values itself.
    /// </summary>
    static readonly KeyboardKey[] Keys = BuildKeys();

    /// <summary>
    /// Enum.GetValues allocates a new array per call, so the result is kept for polling. Callers
    /// share this one array and must not write to it.
    /// </summary>
    public static Key[] EngineKeys { get; } = Enum.GetValues<Key>();
    public static Engine.GamepadButton[] EngineButtons { get; } = Enum.GetValues<Engine.GamepadButton>();
    public static Engine.GamepadAxis[] EngineAxes { get; } = Enum.GetValues<Engine.GamepadAxis>();

    /// <summary>The raylib key for an engine key; <see cref="KeyboardKey.Null"/> if there is none.</summary>
    public static KeyboardKey For(Key key) => (int)key < Keys.Length ? Keys[(int)key] : KeyboardKey.Null;

    /// <summary>Buttons by position on an Xbox-style pad: South is A, East B, West X, North Y.</summary>
    public static Raylib_cs.GamepadButton For(Engine.GamepadButton button) => button switch
    {
        Engine.GamepadButton.South => Raylib_cs.GamepadButton.RightFaceDown,
        Engine.GamepadButton.East => Raylib_cs.GamepadButton.RightFaceRight,
        Engine.GamepadButton.West => Raylib_cs.GamepadButton.RightFaceLeft,
        Engine.GamepadButton.North => Raylib_cs.GamepadButton.RightFaceUp,
        Engine.GamepadButton.LeftBumper => Raylib_cs.GamepadButton.LeftTrigger1,
        Engine.GamepadButton.RightBumper => Raylib_cs.GamepadButton.RightTrigger1,
        Engine.GamepadButton.Start => Raylib_cs.GamepadButton.MiddleRight,
        Engine.GamepadButton.Select => Raylib_cs.GamepadButton.MiddleLeft,
        Engine.GamepadButton.DpadUp => Raylib_cs.GamepadButton.LeftFaceUp,
        Engine.GamepadButton.DpadDown => Raylib_cs.GamepadButton.LeftFaceDown,
        Engine.GamepadButton.DpadLeft => Raylib_cs.GamepadButton.LeftFaceLeft,
        Engine.GamepadButton.DpadRight => Raylib_cs.GamepadButton.LeftFaceRight,
        _ => Raylib_cs.GamepadButton.Unknown,
    };

    /// <summary>
    /// The last arm serves RightTrigger and also catches values not listed, so a new engine axis
    /// needs its own arm or it will read the right trigger. Unlisted buttons, by contrast, give
    /// Unknown.
    /// </summary>
    public static Raylib_cs.GamepadAxis For(Engine.GamepadAxis axis) => axis switch
    {
        Engine.GamepadAxis.LeftX => Raylib_cs.GamepadAxis.LeftX,
        Engine.GamepadAxis.LeftY => Raylib_cs.GamepadAxis.LeftY,
        Engine.GamepadAxis.RightX => Raylib_cs.GamepadAxis.RightX,
        Engine.GamepadAxis.RightY => Raylib_cs.GamepadAxis.RightY,
        Engine.GamepadAxis.LeftTrigger => Raylib_cs.GamepadAxis.LeftTrigger,
        _ => Raylib_cs.GamepadAxis.RightTrigger,
    };

    /// <summary>
    /// An axis value as the engine wants it: sticks as the device reports them (down is positive), triggers
    /// from 0 released to 1 pressed (raylib reports them from -1).
    /// </summary>
    public static float AxisValue(Engine.GamepadAxis axis, float raw) =>
        axis is Engine.GamepadAxis.LeftTrigger or Engine.GamepadAxis.RightTrigger ? Math.Clamp((raw + 1f) / 2f, 0f, 1f) : Math.Clamp(raw, -1f, 1f);

    static KeyboardKey[] BuildKeys()
    {
        var all = Enum.GetValues<Key>();
        // Sized by the highest value rather than the number of keys, so a key's value is its index
        // even if the enum has gaps. Slots no key fills keep the default, KeyboardKey.Null.
        var map = new KeyboardKey[all.Max(k => (int)k) + 1];
        // Letters and digits are mapped by their distance from the first of the range: Key.C, two
        // after Key.A, gives KeyboardKey.A + 2, which is C. This holds only while the engine enum
        // keeps A to Z and One to Six consecutive and in order. A key outside the ranges needs its
        // own arm, or it maps to Null and never registers as held.
        foreach (var key in all)
            map[(int)key] = key switch
            {
                >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
                >= Key.One and <= Key.Six => KeyboardKey.One + (key - Key.One),
                Key.Up => KeyboardKey.Up,
                Key.Down => KeyboardKey.Down,
                Key.Left => KeyboardKey.Left,
                Key.Right => KeyboardKey.Right,
                Key.Space => KeyboardKey.Space,
                Key.Enter => KeyboardKey.Enter,
                Key.Escape => KeyboardKey.Escape,
                Key.Tab => KeyboardKey.Tab,
                Key.Backspace => KeyboardKey.Backspace,
                Key.LeftShift => KeyboardKey.LeftShift,
                Key.RightShift => KeyboardKey.RightShift,
                Key.LeftControl => KeyboardKey.LeftControl,
                Key.F1 => KeyboardKey.F1,
                Key.F11 => KeyboardKey.F11,
                _ => KeyboardKey.Null,
            };
        return map;
    }
}
