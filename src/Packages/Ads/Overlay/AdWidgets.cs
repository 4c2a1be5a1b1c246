using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;

namespace Tiberosk.Packages;

/// <summary>The ads' own pieces on top of the engine's <see cref="Widgets"/>: flat labels, the logo, rating stars, the call to action, the "Ad" badge and the close control.</summary>
internal static class AdWidgets
{
    public static readonly Color Ink = Color.FromHex(0x1F2329);
    public static readonly Color Muted = Color.FromHex(0x5F6670);
    public static readonly Color Action = Color.FromHex(0x1A73E8);
    public static readonly Color Gold = Color.FromHex(0xF5B316);

    /// <summary>Ad copy: flat (no shadow, ads sit on light cards), optionally bold.</summary>
    public static Text Copy(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, Color color, TextAlign align = TextAlign.Left, bool bold = false)
    {
        var text = Widgets.Label(parent, name, bold ? $"<b>{value}</b>" : value, fontSize, align);
        text.Place(anchor, position, size);
        text.RichText = bold;
        text.Color = color;
        text.Shadow = false;
        return text;
    }

    /// <summary>The advertiser's logo, with rounded corners.</summary>
    public static Image Logo(GameObject parent, AdLook look, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var logo = Picture(parent, "icon", AdPictures.Logo(look), anchor, position, size);
        logo.Roundness = 0.2f;
        return logo;
    }

    /// <summary>Five stars with the rating's fraction on the last lit one, and the number beside them.</summary>
    public static void Rating(GameObject parent, Vector2 topLeft, float starSize, float rating, Color numberColor)
    {
        var row = Group(parent, "rating", TopLeft, topLeft, new Vector2(starSize * 7.5f, starSize));
        for (int i = 0; i < 5; i++)
        {
            var at = new Vector2(i * starSize * 1.1f, 0);
            Picture(row.GameObject, $"star{i}_back", AdPictures.Star, TopLeft, at, new Vector2(starSize, starSize)).Color = Color.FromHex(0xC9CED6);
            var lit = Picture(row.GameObject, $"star{i}", AdPictures.Star, TopLeft, at, new Vector2(starSize, starSize));
            lit.Color = Gold;
            lit.FillMethod = FillMethod.Horizontal;
            lit.FillAmount = Math.Clamp(rating - i, 0f, 1f);
        }
        Copy(row.GameObject, "score", TopLeft, new Vector2(starSize * 5.6f, -starSize * 0.1f), new Vector2(starSize * 2f, starSize * 1.2f),
            rating.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), starSize * 0.95f, numberColor);
    }

    /// <summary>The pill-shaped button that carries the ad's call to action; a click goes through to the advertiser.</summary>
    public static Button CallToAction(GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color, Action clicked)
    {
        var pill = Tile(parent, "call_to_action", color, anchor, position, size, roundness: 0.5f);
        var button = pill.GameObject.AddComponent<Button>();
        button.Click += clicked;
        Copy(pill.GameObject, "label", Middle, Vector2.Zero, size, label, FitSize(label, size.X * 0.86f, size.Y * 0.46f), Color.White, TextAlign.Center, bold: true);
        return button;
    }

    /// <summary>
    /// Bold copy's average advance per character as a share of its size, erring wide for the window's sans-serif
    /// font: the package cannot measure text, and a line sized by this stays one line.
    /// </summary>
    public const float BoldAdvance = 0.62f;

    /// <summary>The largest font size up to <paramref name="preferred"/> at which the text stays on one line of the width.</summary>
    public static float FitSize(string text, float width, float preferred) =>
        text.Length == 0 ? preferred : MathF.Min(preferred, width / (text.Length * BoldAdvance));

    /// <summary>The yellow "Ad" mark every ad carries.</summary>
    public static void Badge(GameObject parent, Vector2 position, float height)
    {
        var badge = Tile(parent, "ad_badge", Gold, TopLeft, position, new Vector2(height * 1.7f, height), roundness: 0.2f);
        Copy(badge.GameObject, "label", Middle, Vector2.Zero, badge.Size, "Ad", height * 0.72f, Ink, TextAlign.Center, bold: true);
    }

    /// <summary>A round dark control with the close cross; hidden until the ad lets the player close it.</summary>
    public static Button CloseControl(GameObject parent, Vector2 anchor, Vector2 position, float size)
    {
        var circle = Tile(parent, "close", Color.Black.WithAlpha(0.6f), anchor, position, new Vector2(size, size), roundness: 0.5f);
        Picture(circle.GameObject, "cross", AdPictures.Close, Middle, Vector2.Zero, new Vector2(size * 0.8f, size * 0.8f));
        return circle.GameObject.AddComponent<Button>();
    }

    public static Vector2 AnchorOf(AdPosition position) => position switch
    {
        AdPosition.Top => Top,
        AdPosition.Bottom => Bottom,
        AdPosition.TopLeft => TopLeft,
        AdPosition.TopRight => TopRight,
        AdPosition.BottomLeft => BottomLeft,
        AdPosition.BottomRight => BottomRight,
        _ => Middle,
    };
}
