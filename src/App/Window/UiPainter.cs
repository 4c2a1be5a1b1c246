using System.Numerics;
using Raylib_cs;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>
/// Draws the interface over the finished 3D view, element by element in the engine's back-to-front order.
/// Each painter draws in the element's own unturned frame; a turned or scaled element is drawn under its
/// screen transform, and an element in a scroll view inside that view's clip.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    static readonly Raylib_cs.Color FocusRing = new(255, 214, 92, 255);

    readonly TextureCache _sprites = new(followQuality: false);
    readonly UiFonts _fonts;
    readonly ImagePainter _images;
    readonly TextPainter _texts;

    public UiPainter(Task<UiFonts.Both> fonts)
    {
        _fonts = new UiFonts(fonts);
        _images = new ImagePainter(_sprites);
        _texts = new TextPainter(_fonts);
    }

    public bool HasTrueTypeFont => _fonts.IsTrueType;
    public string FontFiles => _fonts.Files;

    public void Draw(UiSystem ui, long frame)
    {
        _sprites.Sweep(frame);
        var drawList = ui.DrawList;
        var focused = ui.Focused?.Target;
        Rect? clip = null;
        for (int i = 0; i < drawList.Count; i++)
        {
            var widget = drawList[i];
            if (widget.ClipRect != clip)
            {
                clip = widget.ClipRect;
                Clip(clip);
            }
            if (widget.IsTransformed)
            {
                Rlgl.PushMatrix();
                    Rlgl.LoadIdentity();
                    Rlgl.MultMatrixf(Matrix4x4.Transpose(new Matrix4x4(widget.ScreenTransform)));
                    Paint(widget, focused);
                Rlgl.PopMatrix();
            }
            else Paint(widget, focused);
        }
        if (clip != null) Raylib.EndScissorMode();
    }

    void Paint(Widget widget, Engine.Image? focused)
    {
        switch (widget)
        {
            case Engine.Image image:
                _images.Draw(image);
                if (image == focused) DrawFocusRing(image);
                break;
            case Text text: _texts.Draw(text); break;
            case Slider slider: SliderPainter.Draw(slider); break;
        }
    }

    static void Clip(Rect? clip)
    {
        if (clip is not Rect r)
        {
            Raylib.EndScissorMode();
            return;
        }
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(r.Right) - x, (int)MathF.Ceiling(r.Bottom) - y);
    }

    /// <summary>A bright ring just outside the focused button, so keyboard and gamepad players see where they are.</summary>
    static void DrawFocusRing(Engine.Image image)
    {
        float gap = 4f * image.Scale, thickness = 3f * image.Scale;
        var r = image.LocalRect;
        var ring = new Rect(r.X - gap, r.Y - gap, r.Width + 2f * gap, r.Height + 2f * gap);
        float shorter = MathF.Min(ring.Width, ring.Height);
        float roundness = MathF.Min(1f, 2f * (MathUtil.Clamp01(image.Roundness) * shorter + gap) / shorter);
        var color = new Raylib_cs.Color(FocusRing.R, FocusRing.G, FocusRing.B, (byte)(FocusRing.A * image.DrawAlpha));
        Raylib.DrawRectangleRoundedLinesEx(ring.ToRectangle(), roundness, 0, thickness, color);
    }

    public void Dispose()
    {
        _sprites.Dispose();
        _fonts.Dispose();
    }
}
