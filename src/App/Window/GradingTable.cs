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
    /// <summary>
    /// Blue slices of the uploaded table, however many the effect's has: the shader reads the nearest one alone, and
    /// this many are close enough that it needs no second read to blend between two.
    /// </summary>
    public const int Slices = 64;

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
        Upload(effect.LookupTexture!, effect.Size);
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
    unsafe void Upload(Engine.Texture table, int size)
    {
        if (table.Id == _tableId && table.Version == _tableVersion) return;
        if (_tableId >= 0) Raylib.UnloadTexture(_gpu);
        var pixels = Resliced(table, size);
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = size * Slices, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(_gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_gpu, TextureWrap.Clamp);
        _tableId = table.Id;
        _tableVersion = table.Version;
    }

    /// <summary>The table with <see cref="Slices"/> blue slices, each blended from the two of the original it falls between.</summary>
    internal static byte[] Resliced(Engine.Texture table, int size)
    {
        var pixels = new byte[size * Slices * size * 4];
        for (int slice = 0; slice < Slices; slice++)
        {
            float blue = slice * (size - 1f) / (Slices - 1f);
            int below = (int)blue, above = Math.Min(below + 1, size - 1);
            float t = blue - below;
            for (int g = 0; g < size; g++)
                for (int r = 0; r < size; r++)
                {
                    int from = (g * table.Width + below * size + r) * 4, to = (g * table.Width + above * size + r) * 4;
                    int into = (g * size * Slices + slice * size + r) * 4;
                    for (int k = 0; k < 4; k++)
                        pixels[into + k] = (byte)MathF.Round(table.Pixels[from + k] + (table.Pixels[to + k] - table.Pixels[from + k]) * t);
                }
        }
        return pixels;
    }
}
