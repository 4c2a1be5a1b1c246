using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>The geometry of an image's area: aspect fitting and partial fills.</summary>
internal static class FillShapes
{
    /// <summary>The largest rectangle of the given width/height ratio centred in an area.</summary>
    public static Rect Fit(Rect area, float aspect)
    {
        if (aspect <= 0f || area.Width <= 0f || area.Height <= 0f) return area;
        float w = area.Width, h = area.Width / aspect;
        if (h > area.Height) { h = area.Height; w = h * aspect; }
        return new Rect(area.X + (area.Width - w) / 2f, area.Y + (area.Height - h) / 2f, w, h);
    }

    /// <summary>
    /// The shown part of a linear fill and the matching part of the picture in 0..1 texture space:
    /// horizontal fills grow from the left, vertical ones from the bottom.
    /// </summary>
    public static (Rect Area, Rect Uv) Linear(Rect area, FillMethod method, float amount)
    {
        amount = MathUtil.Clamp01(amount);
        return method switch
        {
            FillMethod.Horizontal => (area with { Width = area.Width * amount }, new Rect(0f, 0f, amount, 1f)),
            FillMethod.Vertical => (new Rect(area.X, area.Y + area.Height * (1f - amount), area.Width, area.Height * amount), new Rect(0f, 1f - amount, 1f, amount)),
            _ => (area, new Rect(0f, 0f, 1f, 1f)),
        };
    }

    /// <summary>
    /// The edge of a radial fill: points on the area's border from the top centre, clockwise on screen, through
    /// every corner passed, to where the fill ends. The filled shape is the fan from the centre through
    /// them. Returns how many points were written (at most 6).
    /// </summary>
    public static int RadialEdge(Rect area, float amount, Span<Vector2> into)
    {
        amount = MathUtil.Clamp01(amount);
        if (amount <= 0f) return 0;
        int count = 0;
        into[count++] = OnBorder(area, 0f);
        for (int corner = 0; corner < 4; corner++)
        {
            float at = (corner + 0.5f) / 4f;
            if (at >= amount) break;
            into[count++] = OnBorder(area, at);
        }
        into[count++] = OnBorder(area, amount);
        return count;
    }

    /// <summary>Where a ray from the centre, turned clockwise from straight up by a fraction of a turn, meets the border.</summary>
    static Vector2 OnBorder(Rect area, float turn)
    {
        float angle = turn * MathF.Tau;
        // Screen y grows downwards, so "up" is -y.
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        d /= MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return area.Center + new Vector2(d.X * area.Width / 2f, d.Y * area.Height / 2f);
    }
}
