using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Keeps every coin label of its scene on the stored coin balance, every frame, shown or hidden: one of these
/// sits on the top object of the labels that <see cref="UiKit.CoinLabel"/> builds.
/// </summary>
public sealed class CoinBalance : Component
{
    readonly DecimalText _text = new();
    readonly List<Text> _labels = new();

    /// <summary>Puts a label on the balance, through the component on its top object (added with the first label).</summary>
    public static void Show(Text label)
    {
        var top = label.GameObject;
        while (top.Parent != null) top = top.Parent;
        (top.GetComponent<CoinBalance>() ?? top.AddComponent<CoinBalance>())._labels.Add(label);
    }

    protected override void LateUpdate()
    {
        string coins = _text.Of(Runtime.Profile.GetInt(ProfileKeys.coins));
        foreach (var label in _labels) label.Value = coins;
    }
}
