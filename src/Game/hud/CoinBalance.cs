using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Keeps a label on the stored coin balance, for the panels that show what the player can pay with.</summary>
public sealed class CoinBalance : Component
{
    readonly DecimalText _text = new();

    public Text label;

    protected override void LateUpdate() => label.Value = _text.Of(Runtime.Profile.GetInt(ProfileKeys.coins));
}
