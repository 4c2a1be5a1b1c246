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
    const int SweepInterval = 300;
    readonly bool _followQuality;
    readonly Dictionary<int, Entry> _entries = new();
    readonly List<int> _dead = new();
    int _anisotropy = -1, _mipLimit = -1;

    sealed class Entry
    {
        public required WeakReference<Engine.Texture> Source;
        public Texture2D Gpu;
        public int Version;
        public bool Filtered;
    }

    public TextureCache(bool followQuality) => _followQuality = followQuality;

    /// <summary>Re-applies filtering to every texture when the quality's anisotropy or mip limit changed.</summary>
    public void ApplyQuality(QualitySettings quality)
    {
        if (!_followQuality || (quality.AnisotropicFiltering == _anisotropy && quality.TextureMipLimit == _mipLimit)) return;
        _anisotropy = quality.AnisotropicFiltering;
        _mipLimit = quality.TextureMipLimit;
        foreach (var entry in _entries.Values) ApplyFilter(entry);
    }

    public Texture2D Get(Engine.Texture texture)
    {
        if (_entries.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu;
            Raylib.UnloadTexture(entry.Gpu);
        }
        else
        {
            entry = new Entry { Source = new WeakReference<Engine.Texture>(texture), Filtered = texture.Filtered };
            _entries[texture.Id] = entry;
        }
        entry.Gpu = Upload(texture);
        entry.Version = texture.Version;
        if (entry.Filtered) Raylib.GenTextureMipmaps(ref entry.Gpu);
        ApplyFilter(entry);
        return entry.Gpu;
    }

    /// <summary>Every few hundred frames, unloads the copies of textures nothing refers to any more.</summary>
    public void Sweep(long frame)
    {
        if (frame % SweepInterval != 0) return;
        _dead.Clear();
        foreach (var (id, entry) in _entries)
            if (!entry.Source.TryGetTarget(out _)) _dead.Add(id);
        foreach (var id in _dead)
        {
            Raylib.UnloadTexture(_entries[id].Gpu);
            _entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }

    void ApplyFilter(Entry entry)
    {
        var gpu = entry.Gpu;
        // Interface pictures are never tiled; clamping keeps the opposite edge from bleeding into their borders.
        if (!_followQuality) Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        if (!entry.Filtered)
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

    static unsafe Texture2D Upload(Engine.Texture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }
}
