namespace Tiberosk.Engine;

/// <summary>The input actions the UI reads for keyboard and gamepad navigation; the game binds keys to them.</summary>
public static class UiActions
{
    public const string Up = "ui_up";
    public const string Down = "ui_down";
    public const string Left = "ui_left";
    public const string Right = "ui_right";
    /// <summary>Focus the next button in drawing order, round to the first after the last.</summary>
    public const string Next = "ui_next";
    /// <summary>Press the focused button; it clicks when the action is let go.</summary>
    public const string Press = "ui_press";
    /// <summary>Press the top focus panel's back button.</summary>
    public const string Back = "ui_back";
}
