using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>The pieces every ad layout is made of: pictures, labels, rating stars, the call to action and the "Ad" badge.</summary>
internal static class AdWidgets
{
    public static readonly Color Ink = Color.FromHex(0x1F2329);
    public static readonly Color Muted = Color.FromHex(0x5F6670);
    public static readonly Color Action = Color.FromHex(0x1A73E8);
    public static readonly Color Gold = Color.FromHex(0xF5B316);

    public static Image Image(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Texture? sprite = null, float roundness = 0f)
    {
        var image = parent.CreateChild(name).AddComponent<Image>();
        image.Place(anchor, position, size);
        image.Color = color;
        image.Sprite = sprite;
        image.Roundness = roundness;
        return image;
    }

    public static Text Label(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, Color color, TextAlign align = TextAlign.Left, bool bold = false)
    {
        var text = parent.CreateChild(name).AddComponent<Text>();
        text.Place(anchor, position, size);
        text.Value = bold ? $"<b>{value}</b>" : value;
        text.RichText = bold;
        text.FontSize = fontSize;
        text.Color = color;
        text.Align = align;
        text.Shadow = false;
        return text;
    }

    /// <summary>Five stars with the rating's fraction on the last lit one, and the number beside them.</summary>
    public static void Rating(GameObject parent, Vector2 topLeft, float starSize, float rating, Color numberColor)
    {
        var row = parent.CreateChild("rating").AddComponent<Panel>();
        row.Place(Vector2.Zero, topLeft, new Vector2(starSize * 7.5f, starSize));
        for (int i = 0; i < 5; i++)
        {
            var at = new Vector2(i * starSize * 1.1f, 0);
            Image(row.GameObject, $"star{i}_back", Vector2.Zero, at, new Vector2(starSize, starSize), Color.FromHex(0xC9CED6), AdPictures.Star);
            var lit = Image(row.GameObject, $"star{i}", Vector2.Zero, at, new Vector2(starSize, starSize), Gold, AdPictures.Star);
            lit.FillMethod = FillMethod.Horizontal;
            lit.FillAmount = Math.Clamp(rating - i, 0f, 1f);
        }
        Label(row.GameObject, "score", Vector2.Zero, new Vector2(starSize * 5.6f, -starSize * 0.1f), new Vector2(starSize * 2f, starSize * 1.2f),
            rating.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), starSize * 0.95f, numberColor);
    }

    /// <summary>The pill-shaped button that carries the ad's call to action.</summary>
    public static Button CallToAction(GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color)
    {
        var pill = Image(parent, "call_to_action", anchor, position, size, color, roundness: 0.5f);
        var button = pill.GameObject.AddComponent<Button>();
        Label(pill.GameObject, "label", new Vector2(0.5f, 0.5f), Vector2.Zero, size, label, size.Y * 0.46f, Color.White, TextAlign.Center, bold: true);
        return button;
    }

    /// <summary>The yellow "Ad" mark every ad carries.</summary>
    public static void Badge(GameObject parent, Vector2 position, float height)
    {
        var badge = Image(parent, "ad_badge", Vector2.Zero, position, new Vector2(height * 1.7f, height), Gold, roundness: 0.2f);
        Label(badge.GameObject, "label", new Vector2(0.5f, 0.5f), Vector2.Zero, badge.Size, "Ad", height * 0.72f, Ink, TextAlign.Center, bold: true);
    }

    /// <summary>A round dark control with the close cross; hidden until the ad lets the player close it.</summary>
    public static Button CloseControl(GameObject parent, Vector2 anchor, Vector2 position, float size)
    {
        var circle = Image(parent, "close", anchor, position, new Vector2(size, size), Color.Black.WithAlpha(0.6f), roundness: 0.5f);
        Image(circle.GameObject, "cross", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.8f, size * 0.8f), Color.White, AdPictures.Close);
        return circle.GameObject.AddComponent<Button>();
    }

    public static Vector2 AnchorOf(AdPosition position) => position switch
    {
        AdPosition.Top => new(0.5f, 0f),
        AdPosition.Bottom => new(0.5f, 1f),
        AdPosition.TopLeft => new(0f, 0f),
        AdPosition.TopRight => new(1f, 0f),
        AdPosition.BottomLeft => new(0f, 1f),
        AdPosition.BottomRight => new(1f, 1f),
        _ => new(0.5f, 0.5f),
    };
}
