using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>Draws the interface over the finished 3D view, element by element in the engine's back-to-front order.</summary>
internal sealed class UiPainter : IDisposable
{
    readonly TextureCache _sprites = new(followQuality: false);
    readonly UiFonts _fonts = new();
    readonly ImagePainter _images;
    readonly TextPainter _texts;

    public UiPainter()
    {
        _images = new ImagePainter(_sprites);
        _texts = new TextPainter(_fonts);
    }

    public bool HasTrueTypeFont => _fonts.IsTrueType;

    public void Draw(IReadOnlyList<Widget> drawList, long frame)
    {
        _sprites.Sweep(frame);
        for (int i = 0; i < drawList.Count; i++)
        {
            switch (drawList[i])
            {
                case Image image: _images.Draw(image); break;
                case Text text: _texts.Draw(text); break;
                case Slider slider: SliderPainter.Draw(slider); break;
            }
        }
    }

    public void Dispose()
    {
        _sprites.Dispose();
        _fonts.Dispose();
    }
}
