namespace Tiberosk.Engine;

/// <summary>One control that drives an action: what a controls screen lists and replaces.</summary>
public abstract record InputBinding;

/// <summary>A key that holds the action (value 1).</summary>
public sealed record KeyBinding(Key Key) : InputBinding;

/// <summary>A gamepad button that holds the action (value 1).</summary>
public sealed record ButtonBinding(GamepadButton Button) : InputBinding;

/// <summary>A pair of keys that push an axis action to -1 and to 1.</summary>
public sealed record KeyPairBinding(Key Negative, Key Positive) : InputBinding;

/// <summary>A gamepad stick or trigger axis, optionally turned round, beyond a dead zone.</summary>
public sealed record AxisBinding(GamepadAxis Axis, bool Invert = false) : InputBinding;
