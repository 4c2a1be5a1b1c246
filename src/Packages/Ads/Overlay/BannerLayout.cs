/*
 * Lays out a campaign's picture or logo, title, rating, call to action and badge on a white tile,
 * scaled from the size passed in. Build picks one of two arrangements by height and returns the
 * tile switched off, so nothing shows until the caller activates it. The click callback goes to
 * the call to action alone; a press elsewhere on the tile does not run it.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;

namespace Tiberosk.Packages;

/// <summary>Builds a banner's widgets: a strip (standard, smart, adaptive) or a medium rectangle.</summary>
internal static class BannerLayout
{
    public static GameObject Build(GameObject layer, AdSize size, AdPosition position, AdCampaign ad, Action clicked)
    {
        var root = Tile(layer, "banner", Color.White, AdWidgets.AnchorOf(position), Vector2.Zero, new Vector2(size.Width, size.Height), roundness: 0.06f);
        root.RaycastTarget = true;
        root.Covers = true;
        // Height alone decides: 300 by 250 gets the rectangle, 728 by 90 the strip.
        if (size.Height >= 200) Rectangle(root.GameObject, size, ad, clicked);
        else Strip(root.GameObject, size, ad, clicked);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    static void Strip(GameObject root, AdSize size, AdCampaign ad, Action clicked)
    {
        float h = size.Height, pad = MathF.Max(3f, h * 0.08f), icon = h - 2 * pad;
        float ctaWidth = MathF.Min(h * 2.4f, 150f), textLeft = pad * 2 + icon;
        bool wide = size.Width >= 560;
        var iconSize = wide ? new Vector2(icon * 2f, icon) : new Vector2(icon, icon);
        if (wide) Picture(root, "icon", AdPictures.Picture(ad.Look), Left, new Vector2(pad, 0), iconSize);
        else AdWidgets.Logo(root, ad.Look, Left, new Vector2(pad, 0), iconSize);
        // The wide picture is twice as wide as the logo, so the text starts one more icon width to
        // the right.
        if (wide) textLeft += icon;

        // Two of the three pads lie between the button and the right edge, the third between text
        // and button. At 320 by 50 this leaves 320 - 50 - 120 - 12 = 138, so a title of 14 or more
        // characters drops below the preferred size of 16.
        float textWidth = size.Width - textLeft - ctaWidth - pad * 3;
        AdWidgets.Copy(root, "title", TopLeft, new Vector2(textLeft, pad), new Vector2(textWidth, h * 0.42f), ad.Title, AdWidgets.FitSize(ad.Title, textWidth, h * 0.32f), AdWidgets.Ink, bold: true);
        if (wide && h >= 60)
        {
            AdWidgets.Copy(root, "tagline", TopLeft, new Vector2(textLeft, pad + h * 0.40f), new Vector2(textWidth, h * 0.3f), ad.Tagline, h * 0.22f, AdWidgets.Muted);
            AdWidgets.Rating(root, new Vector2(textLeft, h * 0.74f), h * 0.16f, ad.Rating, AdWidgets.Muted);
        }
        else
        {
            AdWidgets.Rating(root, new Vector2(textLeft, h * 0.56f), h * 0.24f, ad.Rating, AdWidgets.Muted);
        }
        AdWidgets.CallToAction(root, Right, new Vector2(-pad * 2, 0), new Vector2(ctaWidth, h * 0.62f), ad.CallToAction, AdWidgets.Action, clicked);
        AdWidgets.Badge(root, Vector2.Zero, MathF.Max(10f, h * 0.24f));
    }

    static void Rectangle(GameObject root, AdSize size, AdCampaign ad, Action clicked)
    {
        // At 300 by 250 the picture is 140 high, the logo spans 148 to 192 and the button 208 to
        // 242.
        float w = size.Width, pictureHeight = size.Height * 0.56f;
        Picture(root, "picture", AdPictures.Picture(ad.Look), Top, Vector2.Zero, new Vector2(w, pictureHeight));
        float top = pictureHeight + 8;
        AdWidgets.Logo(root, ad.Look, TopLeft, new Vector2(10, top), new Vector2(44, 44));
        AdWidgets.Copy(root, "title", TopLeft, new Vector2(62, top - 2), new Vector2(w - 72, 24), ad.Title, AdWidgets.FitSize(ad.Title, w - 72, 17), AdWidgets.Ink, bold: true);
        AdWidgets.Rating(root, new Vector2(62, top + 26), 12, ad.Rating, AdWidgets.Muted);
        AdWidgets.CallToAction(root, Bottom, new Vector2(0, -8), new Vector2(w - 20, 34), ad.CallToAction, AdWidgets.Action, clicked);
        AdWidgets.Badge(root, Vector2.Zero, 14);
    }
}
