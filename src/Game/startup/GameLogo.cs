/*
 * Paints the badge into a texture on the first read of the lazy field and reuses that texture for
 * each later logo. Build makes a group 4.4 heights wide, sets the badge in a square at its left
 * and lays two lines of lettering beside it. Sizes, offsets and font sizes are all multiples of
 * height, so the logo scales as a whole.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.Sdf;

namespace Tiberosk.Game;

/// <summary>The game's logo: an amber route-sign badge with the van's silhouette, under the title lettering.</summary>
public static class GameLogo
{
    static readonly Color Ink = Color.FromHex(0x1B2430);

    /// <summary>
    /// Fills are painted in order, so the windows and wheel hubs must follow the ink they lie on.
    /// The gradient maps p.Y from -1..1 to 0..1: -1 gives the lighter amber, 0 an even mix, 1 the
    /// darker.
    /// </summary>
    static readonly Lazy<Texture> badge = new(() => new IconPainter(256, 256)
        .Fill(Box(Vector2.Zero, new(0.92f, 0.92f), 0.28f), p => Color.Lerp(Color.FromHex(0xFFC94A), Color.FromHex(0xF08C1A), (p.Y + 1f) / 2f))
        .Fill(Box(new(0, 0.02f), new(0.62f, 0.3f), 0.12f), Ink)
        .Fill(Box(new(-0.16f, -0.02f), new(0.36f, 0.14f), 0.04f), Color.FromHex(0x9FD8FF))
        .Fill(Box(new(0.36f, -0.02f), new(0.16f, 0.14f), 0.04f), Color.FromHex(0x9FD8FF))
        .Fill(Circle(new(-0.36f, 0.34f), 0.15f), Ink)
        .Fill(Circle(new(0.36f, 0.34f), 0.15f), Ink)
        .Fill(Circle(new(-0.36f, 0.34f), 0.06f), Palette.Amber)
        .Fill(Circle(new(0.36f, 0.34f), 0.06f), Palette.Amber)
        .Fill(Box(new(0, 0.6f), new(0.7f, 0.035f), 0.02f), Ink)
        .Build("logo_badge"));

    /// <summary>The badge with the title to its right, centred on a point of the parent.</summary>
    public static Panel Build(GameObject parent, Vector2 anchor, Vector2 position, float height)
    {
        var logo = Widgets.Group(parent, "logo", anchor, position, new Vector2(height * 4.4f, height));
        Widgets.Picture(logo.GameObject, "badge", badge.Value, Widgets.Left, Vector2.Zero, new Vector2(height, height));
        var title = Widgets.Label(logo.GameObject, "title", "<b>TIBEROSK</b>", height * 0.5f, TextAlign.Left);
        // At height 140 the badge ends at 140 and the title starts at 161.
        title.Place(Widgets.TopLeft, new Vector2(height * 1.15f, height * 0.02f), new Vector2(height * 3.3f, height * 0.6f));
        title.RichText = true;
        var subtitle = Widgets.Label(logo.GameObject, "subtitle", "<b>VAN DRIVER</b>", height * 0.3f, TextAlign.Left);
        subtitle.Place(Widgets.BottomLeft, new Vector2(height * 1.18f, -height * 0.06f), new Vector2(height * 3.3f, height * 0.38f));
        subtitle.RichText = true;
        subtitle.Color = Palette.Amber;
        return logo;
    }
}
