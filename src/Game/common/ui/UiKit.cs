using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;

namespace Tiberosk.Game;

/// <summary>The game's own elements, in its look, on top of the engine's <see cref="Widgets"/>, in reference units of a 1280×720 canvas.</summary>
public static class UiKit
{
    /// <summary>A pictogram button; its image is the control's image (tint, see-through).</summary>
    public static Button IconButton(GameObject parent, string name, Texture icon, Vector2 anchor, Vector2 position, float size, InputAction? shortcut = null)
    {
        var image = Picture(parent, name, icon, anchor, position, new Vector2(size, size));
        var button = image.GameObject.AddComponent<Button>();
        button.Shortcut = shortcut;
        return button;
    }

    /// <summary>A pill-shaped button with a caption in bold, for panels.</summary>
    public static Button CaptionButton(GameObject parent, string name, string caption, Color color, Vector2 anchor, Vector2 position, Vector2 size, InputAction? shortcut = null)
    {
        var image = Tile(parent, name, color, anchor, position, size, roundness: 0.5f);
        var label = Label(image.GameObject, "caption", $"<b>{caption}</b>", 30f);
        label.RichText = true;
        // Kept off the pill's round ends, and shrunk to fit between them.
        label.Place(Middle, Vector2.Zero, size - new Vector2(size.Y, size.Y * 0.2f));
        label.ShrinkToFit = true;
        var button = image.GameObject.AddComponent<Button>();
        button.Shortcut = shortcut;
        return button;
    }

    /// <summary>A rounded card that catches the pointer, so clicks on it never reach the view or controls below.</summary>
    public static Image Card(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Opaque: panels stack (the fuel panel can open over the repair panel), and the one below must not show through.
        var card = Tile(parent, name, new Color(0.07f, 0.085f, 0.11f, 1f), anchor, position, size, roundness: 0.12f);
        card.RaycastTarget = true;
        card.FitsWindow = true;
        return card;
    }

    /// <summary>A coin balance: coin picture and a rich-text label kept on the stored balance (see <see cref="CoinBalance"/>).</summary>
    public static Text CoinLabel(GameObject parent, string name, Vector2 anchor, Vector2 position, float height = 52f)
    {
        var chip = Picture(parent, name, HudIcons.Chip, anchor, position, new Vector2(height * 3.6f, height));
        Picture(chip.GameObject, "coin", HudIcons.Coin, Left, new Vector2(height * 0.14f, 0), new Vector2(height * 0.72f, height * 0.72f));
        var label = Label(chip.GameObject, "value", "0", height * 0.56f, TextAlign.Left);
        label.Position = new Vector2(height * 0.5f, 0);
        label.Size = new Vector2(-height * 1.1f, 0);
        label.RichText = true;
        // Up to eleven characters ("-2147483648") of any balance the profile holds.
        label.ShrinkToFit = true;
        label.Color = Palette.CoinGold;
        CoinBalance.Show(label);
        return label;
    }

    /// <summary>A whole-number lever: a picture above a short slider.</summary>
    public static Slider Lever(GameObject parent, string name, Texture icon, int max, int start, Vector2 anchor, Vector2 position, out Image picture)
    {
        var group = Group(parent, name, anchor, position, new Vector2(110, 96));
        picture = Picture(group.GameObject, "picture", icon, Top, Vector2.Zero, new Vector2(56, 56));
        var lever = group.GameObject.CreateChild("lever").AddComponent<Slider>();
        lever.Place(Bottom, Vector2.Zero, new Vector2(104, 30));
        lever.MinValue = 0;
        lever.MaxValue = max;
        lever.WholeNumbers = true;
        lever.SetValueWithoutNotify(start);
        // A lever has positions, not an amount: no fill colour that would read as "more".
        lever.TrackColor = new Color(0.05f, 0.06f, 0.08f, 0.85f);
        lever.FillColor = lever.TrackColor;
        lever.HandleColor = Color.FromHex(0xE8EDF5);
        return lever;
    }
}
