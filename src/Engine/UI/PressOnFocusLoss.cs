namespace Tiberosk.Engine;

/// <summary>
/// Clicks the button on its object when the window loses the focus, as the player would have: only while
/// the button is shown, interactable and not covered (by a panel or a full-screen ad). A pause button with
/// it pauses the game on Alt+Tab; where it is hidden or covered nothing happens.
/// </summary>
public sealed class PressOnFocusLoss : Component
{
    protected internal override void OnApplicationFocus(bool focused)
    {
        if (focused || Runtime.Input.IsCaptured) return;
        if (GameObject.GetComponent<Button>() is not { IsActiveAndEnabled: true, Interactable: true } button) return;
        if (Runtime.Ui.IsUncovered(GameObject)) button.Tap();
    }
}
