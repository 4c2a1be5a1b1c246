namespace Tiberosk.Engine;

/// <summary>
/// Marks an element as a panel that keyboard and gamepad navigation works in. Only the topmost shown
/// focus panel is navigated: focus moves between its buttons that the pointer could reach, and the back
/// action presses its <see cref="Back"/> button, when it has one.
/// </summary>
public sealed class FocusPanel : Component
{
    public Button? Back { get; set; }

    internal Widget? Element => GameObject.GetComponent<Widget>();

    protected internal override void OnEnable() => Runtime.Ui.FocusPanels.Add(this);
    protected internal override void OnDisable() => Runtime.Ui.FocusPanels.Remove(this);
}
