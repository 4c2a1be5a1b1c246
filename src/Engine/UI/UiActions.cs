namespace Tiberosk.Engine;

/// <summary>The input actions the UI reads for keyboard and gamepad navigation; every runtime knows them, the game binds keys to them.</summary>
public static class UiActions
{
    public static readonly InputAction Up = new("ui_up");
    public static readonly InputAction Down = new("ui_down");
    public static readonly InputAction Left = new("ui_left");
    public static readonly InputAction Right = new("ui_right");
    /// <summary>Focus the next button in drawing order, round to the first after the last.</summary>
    public static readonly InputAction Next = new("ui_next");
    /// <summary>Press the focused button; it clicks when the action is let go.</summary>
    public static readonly InputAction Press = new("ui_press");
    /// <summary>Press the top focus panel's back button.</summary>
    public static readonly InputAction Back = new("ui_back");

    public static IReadOnlyList<InputAction> All { get; } = [Up, Down, Left, Right, Next, Press, Back];
}
