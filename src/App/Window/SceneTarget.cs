using Raylib_cs;

namespace Tiberosk.App.Window;

/// <summary>
/// Where the 3D view is drawn: straight onto the window, or into an off-screen texture when it is drawn
/// at a reduced resolution. The texture follows the window's size.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    RenderTexture2D _texture;
    bool _loaded;

    public bool Offscreen { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The size the 3D view is drawn at for a window size and render scale (0.25 to 1).</summary>
    public static (int Width, int Height) ScaledSize(int screenWidth, int screenHeight, float renderScale)
    {
        float scale = float.IsNaN(renderScale) ? 1f : Math.Clamp(renderScale, 0.25f, 1f);
        return (Math.Max(1, (int)MathF.Round(screenWidth * scale)), Math.Max(1, (int)MathF.Round(screenHeight * scale)));
    }

    public void Begin(int screenWidth, int screenHeight, float renderScale)
    {
        (Width, Height) = ScaledSize(screenWidth, screenHeight, renderScale);
        Offscreen = Width != screenWidth || Height != screenHeight;
        if (!Offscreen) return;
        if (!_loaded || _texture.Texture.Width != Width || _texture.Texture.Height != Height)
        {
            if (_loaded) Raylib.UnloadRenderTexture(_texture);
            _texture = Raylib.LoadRenderTexture(Width, Height);
            // Nearest texel, not a bilinear blend: the full-screen copy is one read per pixel, which is what makes
            // a reduced render scale pay off on software GL.
            Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Point);
            _loaded = true;
        }
        Raylib.BeginTextureMode(_texture);
    }

    public void End()
    {
        if (Offscreen) Raylib.EndTextureMode();
    }

    /// <summary>Copies the off-screen view over a screen area as it is: no blending, since it covers everything.</summary>
    public void Present(Rectangle screen)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
            // Render textures are stored bottom row first, hence the negative source height.
            var texture = _texture.Texture;
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), screen, default, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadRenderTexture(_texture);
        _loaded = false;
    }
}
