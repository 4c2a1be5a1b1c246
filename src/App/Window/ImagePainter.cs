/*
 * Turns one UI image into raylib draw calls, starting at Draw, which works out the final tint and
 * then splits on whether the image has a sprite. Without one, DrawShape makes a ring or a rounded
 * rectangle; with one, DrawSprite copies a cut-out of the texture or hands a radial fill to
 * DrawRadialSprite, which builds a triangle fan. FillShapes supplies the geometry of partial
 * fills. The only state is the texture cache, so images are independent and appear in the order
 * Draw is called.
 */
using System.Numerics;
using Raylib_cs;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>
/// Draws images: tinted rounded rectangles or pictures, whole or partly filled. A radial fill without
/// a picture is drawn as a ring gauge (with round ends when the image is rounded).
/// </summary>
internal sealed class ImagePainter
{
    /// <summary>Ring width as a share of its outer radius.</summary>
    const float RingThickness = 0.24f;
    readonly TextureCache _sprites;

    public ImagePainter(TextureCache sprites) => _sprites = sprites;

    public void Draw(Engine.Image image)
    {
        var rect = image.LocalRect;
        var color = image.DisplayColor;
        color = color.WithAlpha(color.A * image.DrawAlpha);
        // Leaves before the texture cache is asked for anything, so an image faded to zero alpha
        // costs no sprite look-up.
        if (rect.Width <= 0f || rect.Height <= 0f || color.A <= 0f) return;
        var tint = color.ToRaylib();
        if (image.Sprite != null) DrawSprite(image, _sprites.Get(image.Sprite), rect, tint);
        else DrawShape(image, rect, tint);
    }

    static void DrawShape(Engine.Image image, Rect rect, Raylib_cs.Color tint)
    {
        // The radius comes from the whole rect, not the filled part, so it stays the same as a
        // linear fill shrinks.
        float radius = MathUtil.Clamp01(image.Roundness) * MathF.Min(rect.Width, rect.Height);
        switch (image.FillMethod)
        {
            case FillMethod.Radial:
                DrawRing(rect, image.FillAmount, roundEnds: image.Roundness > 0f, tint);
                break;
            case FillMethod.None:
                UiPrimitives.RoundedRect(rect, radius, tint);
                break;
            default:
                UiPrimitives.RoundedRect(FillShapes.Linear(rect, image.FillMethod, image.FillAmount).Area, radius, tint);
                break;
        }
    }

    static void DrawRing(Rect rect, float amount, bool roundEnds, Raylib_cs.Color tint)
    {
        if (amount <= 0f) return;
        var center = rect.Center;
        float outer = MathF.Min(rect.Width, rect.Height) / 2f;
        float inner = outer * (1f - RingThickness);
        // raylib's angles are degrees from +x turning clockwise on screen; the fill starts at the top.
        float start = -90f, end = -90f + 360f * amount;
        Raylib.DrawRing(center, inner, outer, start, end, 0, tint);
        // A full ring has no open ends, and caps would overlap it and show darker under a
        // translucent tint.
        if (!roundEnds || amount >= 1f) return;
        // Caps are half discs as wide as the band, centred on its middle line: an outer radius of
        // 50 gives inner 38, cap radius 6 and middle 44.
        float capRadius = (outer - inner) / 2f, middle = (outer + inner) / 2f;
        // Each half disc faces away from the fill. At a quarter fill the end is 0 degrees, so its
        // cap spans 0 to 180, below the band's right-hand end.
        Raylib.DrawCircleSector(PointAt(center, middle, start), capRadius, start + 180f, start + 360f, 0, tint);
        Raylib.DrawCircleSector(PointAt(center, middle, end), capRadius, end, end + 180f, 0, tint);
    }

    static void DrawSprite(Engine.Image image, Texture2D texture, Rect rect, Raylib_cs.Color tint)
    {
        var area = image.PreserveAspect ? FillShapes.Fit(rect, texture.Width / (float)texture.Height) : rect;
        if (image.FillMethod == FillMethod.Radial)
        {
            DrawRadialSprite(texture, area, image.FillAmount, tint);
            return;
        }
        var (part, uv) = FillShapes.Linear(area, image.FillMethod, image.FillAmount);
        if (part.Width <= 0f || part.Height <= 0f) return;
        var shown = image.SpriteArea;
        // The fill's uv is a share of the sprite area, itself a share of the texture: with a 256
        // wide texture, area X 0.5 and width 0.5, a uv from 0 to 0.25 reads 32 pixels from 128.
        var source = new Rectangle((shown.X + uv.X * shown.Width) * texture.Width, (shown.Y + uv.Y * shown.Height) * texture.Height,
            uv.Width * shown.Width * texture.Width, uv.Height * shown.Height * texture.Height);
        Raylib.DrawTexturePro(texture, source, part.ToRectangle(), Vector2.Zero, 0f, tint);
    }

    static void DrawRadialSprite(Texture2D texture, Rect area, float amount, Raylib_cs.Color tint)
    {
        Span<Vector2> edge = stackalloc Vector2[6];
        int count = FillShapes.RadialEdge(area, amount, edge);
        // Neighbouring edge points each close one triangle with the centre, so fewer than two
        // enclose nothing.
        if (count < 2) return;
        var center = area.Center;
        Rlgl.Begin(DrawMode.Triangles);
            // After Begin: starting a batch of another primitive kind resets its texture.
            Rlgl.SetTexture(texture.Id);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            for (int i = 0; i + 1 < count; i++)
            {
                // Counter-clockwise on screen, as raylib's 2D drawing expects.
                Vertex(area, center);
                Vertex(area, edge[i + 1]);
                Vertex(area, edge[i]);
            }
        Rlgl.End();
        // Clears the texture so later untextured shapes do not sample this sprite.
        Rlgl.SetTexture(0);
    }

    static void Vertex(Rect area, Vector2 p)
    {
        // The coordinate must be set first, because Vertex2f records the vertex with the current
        // one.
        Rlgl.TexCoord2f((p.X - area.X) / area.Width, (p.Y - area.Y) / area.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    static Vector2 PointAt(Vector2 center, float radius, float degrees)
    {
        float a = degrees * MathUtil.Deg2Rad;
        return center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }
}
