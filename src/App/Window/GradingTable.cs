using Raylib_cs;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>
/// The frame's colour look-up for the scene's shaders: the first enabled look-up effect with a table,
/// its GPU copy on a texture unit of its own, its size and intensity (0 when no effect is on).
/// </summary>
internal sealed class GradingTable : IDisposable
{
    /// <summary>The texture unit the table sits on; unit 0 is the surface's own texture.</summary>
    public const int Unit = 1;

    Texture2D _gpu;
    int _tableId = -1, _tableVersion = -1;

    public float Size { get; private set; } = 2f;
    public float Intensity { get; private set; }
    public Texture2D Texture => _gpu;

    /// <summary>The first enabled look-up effect that has a texture, or null.</summary>
    public static ColorLookup? Active(RenderRegistry render)
    {
        foreach (var effect in render.PostEffects)
            if (effect.LookupTexture != null && effect.Size > 1 && effect.Intensity > 0f) return effect;
        return null;
    }

    /// <summary>Takes this frame's effect, uploading its table when it is new or has changed.</summary>
    public void Update(RenderRegistry render)
    {
        var effect = Active(render);
        Intensity = effect == null ? 0f : Math.Clamp(effect.Intensity, 0f, 1f);
        if (effect == null) return;
        Size = effect.Size;
        Upload(effect.LookupTexture!);
    }

    /// <summary>Binds the table to its unit for direct draws; unit 0 is active again afterwards.</summary>
    public void Bind()
    {
        if (Intensity <= 0f) return;
        Rlgl.ActiveTextureSlot(Unit);
        Rlgl.EnableTexture(_gpu.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Unbind()
    {
        Rlgl.ActiveTextureSlot(Unit);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        if (_tableId >= 0) Raylib.UnloadTexture(_gpu);
        _tableId = -1;
    }

    // The table is read at its exact level with no mipmaps or bias, so it keeps its own copy rather than
    // sharing the scene's texture cache.
    unsafe void Upload(Engine.Texture table)
    {
        if (table.Id == _tableId && table.Version == _tableVersion) return;
        if (_tableId >= 0) Raylib.UnloadTexture(_gpu);
        fixed (byte* pixels = table.Pixels)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = table.Width, Height = table.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(_gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_gpu, TextureWrap.Clamp);
        _tableId = table.Id;
        _tableVersion = table.Version;
    }
}
