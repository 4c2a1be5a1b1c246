using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>The menu's own building blocks on top of the shared UI kit: headings, veils, round actions with captions, option pills.</summary>
public static class MenuKit
{
    /// <summary>The buttons' colours, under the names the menu's panels use.</summary>
    public static readonly Color Go = Palette.Go, Blue = Palette.Blue, Orange = Palette.Orange;
    public static readonly Color Accent = Color.FromHex(0xFFC53A);
    public static readonly Color Ink = Color.FromHex(0x1C2430);
    public static readonly Color Muted = Color.FromHex(0xA9B4C2);
    public static readonly Color Danger = Color.FromHex(0xC8453A);
    /// <summary>An option's look before the settings colour it (only a stored value outside the set leaves it so).</summary>
    public static readonly Color Unset = Color.FromHex(0xC9D2DC);
    static readonly Color VeilColor = new(0.02f, 0.03f, 0.05f, 0.72f);

    /// <summary>A full-screen veil that takes every click, so nothing behind it can be pressed.</summary>
    public static GameObject Veil(GameObject parent, string name, float alpha = 0.72f)
    {
        var veil = parent.CreateChild(name).AddComponent<Image>();
        veil.Stretch();
        veil.Color = VeilColor.WithAlpha(alpha);
        veil.RaycastTarget = true;
        return veil.GameObject;
    }

    public static Text Heading(GameObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, TextAlign align = TextAlign.Center)
    {
        var label = Label(parent, name, $"<b>{text}</b>", size, align);
        label.RichText = true;
        label.Place(anchor, position, box);
        return label;
    }

    /// <summary>A panel's coin balance at the top right, moved down with any controls beside it while a top banner shows over them.</summary>
    public static Text TopCoins(GameObject panel, params Widget[] alongside)
    {
        var coins = CoinLabel(panel, "coins", TopRight, new Vector2(-28, 30), 56f);
        coins.GameObject.Parent!.GetComponent<Widget>()!.KeepClear = true;
        foreach (var control in alongside) control.KeepClear = true;
        return coins;
    }

    /// <summary>A panel's top bar: a round back button in the corner and the panel's name beside it, both moved below a showing top banner.</summary>
    public static Button TitleBar(GameObject panel, string title)
    {
        var back = IconButton(panel, "back_button", MenuIcons.Back, TopLeft, new Vector2(28, 22), 76);
        var heading = Heading(panel, "title", title, 44f, TopLeft, new Vector2(122, 30), new Vector2(600, 60), TextAlign.Left);
        heading.Color = Color.White;
        back.Target!.KeepClear = true;
        heading.KeepClear = true;
        return back;
    }

    /// <summary>A round picture button with its caption underneath, for the main menu's columns.</summary>
    public static Button RoundAction(GameObject parent, string name, Texture icon, string caption, Vector2 anchor, Vector2 position)
    {
        var group = Group(parent, name + "_group", anchor, position, new Vector2(150, 136)).GameObject;
        var button = IconButton(group, name, icon, Top, Vector2.Zero, 96);
        var label = Heading(group, "caption", caption, 20f, Bottom, Vector2.Zero, new Vector2(150, 32));
        label.Color = Color.White;
        return button;
    }

    /// <summary>A light pill with a dark caption; its image's tint is what the settings colour green or white.</summary>
    public static (Image Image, Button Button) Option(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = parent.CreateChild(name).AddComponent<Image>();
        image.Place(anchor, position, size);
        image.Roundness = 0.5f;
        image.Color = Unset;
        var label = Heading(image.GameObject, "caption", caption, 22f, Middle, Vector2.Zero, size);
        label.Color = Ink;
        label.Shadow = false;
        return (image, image.GameObject.AddComponent<Button>());
    }
}
