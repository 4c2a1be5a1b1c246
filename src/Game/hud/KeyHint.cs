using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The key that presses a driving-screen button, shown on a tag beside it while the pointer is over it; a rebound key shows as rebound.</summary>
public sealed class KeyHint : Component
{
    public Button button = null!;
    public GameObject tag = null!;
    public Text caption = null!;
    public InputAction action = null!;

    Key? _shown;

    protected override void Update()
    {
        bool hovered = button.IsHovered;
        if (tag.ActiveSelf != hovered) tag.SetActive(hovered);
        if (!hovered) return;
        var key = FirstKey();
        if (key == _shown) return;
        _shown = key;
        caption.Value = key is Key k ? ControlNames.Of(k) : "";
    }

    Key? FirstKey()
    {
        foreach (var binding in Runtime.Input.BindingsOf(action))
            if (binding is KeyBinding k) return k.Key;
        return null;
    }
}
