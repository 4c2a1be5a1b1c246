/*
 * Works out the track, fill and handle from the slider's local rectangle and paints them back to
 * front, so the handle covers the end of the fill.
 */
using System.Numerics;
using Raylib_cs;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>Draws sliders: a rounded track, the filled part up to the value, and a round handle there.</summary>
internal static class SliderPainter
{
    public static void Draw(Slider slider)
    {
        var r = slider.LocalRect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        float alpha = (slider.Interactable ? 1f : 0.55f) * slider.DrawAlpha;
        float t = MathUtil.Clamp01(slider.NormalizedValue);
        // Scales with the height but stays at least 2 thick: a height of 20 gives 7.2.
        float trackHeight = MathF.Max(2f, r.Height * 0.36f);
        float middle = r.Y + r.Height / 2f;
        var track = new Rect(r.X, middle - trackHeight / 2f, r.Width, trackHeight);
        UiPrimitives.RoundedRect(track, trackHeight / 2f, Faded(slider.TrackColor, alpha));
        UiPrimitives.RoundedRect(track with { Width = r.Width * t }, trackHeight / 2f, Faded(slider.FillColor, alpha));

        var handle = new Vector2(r.X + r.Width * t, middle);
        // Half the height normally; on very flat sliders the track term wins, so height 2 gives
        // 1.5 and the handle still stands out from the track.
        float radius = MathF.Max(r.Height / 2f, trackHeight * 0.75f);
        Raylib.DrawCircleV(handle + new Vector2(0f, MathF.Max(1f, radius * 0.12f)), radius, new Raylib_cs.Color(0, 0, 0, (int)(80 * alpha)));
        Raylib.DrawCircleV(handle, radius, Faded(slider.HandleColor, alpha));
    }

    static Raylib_cs.Color Faded(Engine.Color c, float alpha) => c.WithAlpha(c.A * alpha).ToRaylib();
}
