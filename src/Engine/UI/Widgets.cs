using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>
/// Builders for the elements every screen is made of, each placed in one call: anchor and pivot
/// together at one of the named points of the parent, position and size in reference units.
/// </summary>
public static class Widgets
{
    public static readonly Vector2 TopLeft = new(0, 0), Top = new(0.5f, 0), TopRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f), Middle = new(0.5f, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1), Bottom = new(0.5f, 1), BottomRight = new(1, 1);

    public static Panel Group(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Placed<Panel>(parent, name, anchor, position, size);

    public static Panel Fullscreen(GameObject parent, string name)
    {
        var panel = parent.CreateChild(name).AddComponent<Panel>();
        panel.Stretch();
        return panel;
    }

    public static Image Picture(GameObject parent, string name, Texture sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Placed<Image>(parent, name, anchor, position, size);
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A flat coloured shape: a rectangle, rounded by a share of its shorter side (0.5 makes a pill).</summary>
    public static Image Tile(GameObject parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, float roundness = 0f)
    {
        var image = Placed<Image>(parent, name, anchor, position, size);
        image.Color = color;
        image.Roundness = roundness;
        return image;
    }

    /// <summary>A text label over the whole of its parent.</summary>
    public static Text Label(GameObject parent, string name, string value, float fontSize, TextAlign align = TextAlign.Center)
    {
        var text = parent.CreateChild(name).AddComponent<Text>();
        text.Stretch();
        text.Value = value;
        text.FontSize = fontSize;
        text.Align = align;
        return text;
    }

    static T Placed<T>(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) where T : Widget, new()
    {
        var widget = parent.CreateChild(name).AddComponent<T>();
        widget.Place(anchor, position, size);
        return widget;
    }
}
