using Raylib_cs;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>
/// GPU copies of engine textures, uploaded on first use and again when a texture's version moves on,
/// with mipmaps for smooth ones. Scene textures follow the quality settings (anisotropy, mip limit);
/// interface pictures keep full detail.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    readonly bool _followQuality;
    readonly GpuCopies<Engine.Texture, GpuTexture> _copies;
    int _anisotropy = -1, _mipLimit = -1;

    readonly record struct GpuTexture(Texture2D Gpu, bool Filtered);

    public TextureCache(bool followQuality)
    {
        _followQuality = followQuality;
        _copies = new GpuCopies<Engine.Texture, GpuTexture>(Upload, static copy => Raylib.UnloadTexture(copy.Gpu));
    }

    /// <summary>Re-applies filtering to every texture when the quality's anisotropy or mip limit changed.</summary>
    public void ApplyQuality(QualitySettings quality)
    {
        if (!_followQuality || (quality.AnisotropicFiltering == _anisotropy && quality.TextureMipLimit == _mipLimit)) return;
        _anisotropy = quality.AnisotropicFiltering;
        _mipLimit = quality.TextureMipLimit;
        _copies.ForEach(ApplyFilter);
    }

    public Texture2D Get(Engine.Texture texture) => _copies.Get(texture, texture.Id, texture.Version).Gpu;

    /// <summary>Every few hundred frames, unloads the copies of textures nothing refers to any more.</summary>
    public void Sweep(long frame) => _copies.Sweep(frame);

    public void Dispose() => _copies.Dispose();

    GpuTexture Upload(Engine.Texture texture)
    {
        var gpu = Load(texture);
        var copy = new GpuTexture(gpu, texture.Filtered);
        ApplyFilter(copy);
        return copy;
    }

    void ApplyFilter(GpuTexture copy)
    {
        var gpu = copy.Gpu;
        // Interface pictures are never tiled; clamping keeps the opposite edge from bleeding into their borders.
        if (!_followQuality) Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        if (!copy.Filtered)
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
            return;
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        if (!_followQuality) return;
        if (_anisotropy > 1) Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_FILTER_ANISOTROPIC, _anisotropy);
        // Skipping mip levels is a level-of-detail bias of the same amount (raylib takes it in hundredths).
        Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MIPMAP_BIAS_RATIO, Math.Max(0, _mipLimit) * 100);
    }

    /// <summary>A smooth texture goes up with its mipmap levels made here (see <see cref="MipChain"/>), a sharp one alone.</summary>
    static unsafe Texture2D Load(Engine.Texture texture)
    {
        int levels = 1;
        var data = texture.Filtered ? MipChain.Build(texture.Pixels, texture.Width, texture.Height, 4, out levels) : texture.Pixels;
        fixed (byte* pixels = data)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }
}
