using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The key that presses a driving-screen button, shown on a tag beside it while the pointer is over it or the focus on
/// it; the pad's button instead while a pad is in hand; a rebound one shows as rebound.
/// </summary>
public sealed class KeyHint : Component
{
    public Button button = null!;
    public GameObject tag = null!;
    public Text caption = null!;
    public InputAction action = null!;

    (bool Pad, Key? Key, GamepadButton? Button) _shown;

    protected override void Update()
    {
        bool pointed = button.IsHovered || button.IsFocused;
        if (!pointed)
        {
            if (tag.ActiveSelf) tag.SetActive(false);
            return;
        }
        bool pad = Runtime.Input.LastDevice == InputDevice.Gamepad;
        var (key, padButton) = First();
        bool shown = pad ? padButton != null : key != null;
        if (tag.ActiveSelf != shown) tag.SetActive(shown);
        if (!shown || _shown == (pad, key, padButton)) return;
        _shown = (pad, key, padButton);
        caption.Value = pad ? ControlNames.Of(padButton!.Value) : ControlNames.Of(key!.Value);
    }

    /// <summary>The first key and the first pad button that press the button.</summary>
    (Key? Key, GamepadButton? Button) First()
    {
        Key? key = null;
        GamepadButton? padButton = null;
        foreach (var binding in Runtime.Input.BindingsOf(action))
        {
            if (binding is KeyBinding k) key ??= k.Key;
            if (binding is ButtonBinding b) padButton ??= b.Button;
        }
        return (key, padButton);
    }
}
