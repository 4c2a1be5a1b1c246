namespace Tiberosk.Engine;

/// <summary>An RGBA8 image made in code. Backends upload it on first use and again when <see cref="Version"/> changes.</summary>
public sealed class Texture
{
    static int _nextId;

    public Texture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public int Version { get; private set; }
    public int Width { get; }
    public int Height { get; }
    public string Name { get; init; } = "texture";
    /// <summary>Row-major RGBA bytes, top row first.</summary>
    public byte[] Pixels { get; }
    /// <summary>Smooth sampling (true) or sharp pixels (false).</summary>
    public bool Filtered { get; init; } = true;

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R8; Pixels[i + 1] = c.G8; Pixels[i + 2] = c.B8; Pixels[i + 3] = c.A8;
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromRgb(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void MarkChanged() => Version++;

    /// <summary>A texture whose every pixel comes from a function of (x, y).</summary>
    public static Texture Generate(int width, int height, Func<int, int, Color> pixel, string name = "texture")
    {
        var t = new Texture(width, height) { Name = name };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) t.SetPixel(x, y, pixel(x, y));
        return t;
    }
}
