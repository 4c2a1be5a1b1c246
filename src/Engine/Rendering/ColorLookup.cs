namespace Tiberosk.Engine;

/// <summary>
/// A colour look-up post effect: the drawn frame's colours are remapped through a look-up texture laid out
/// as <see cref="Size"/> slices of Size×Size side by side (red across a slice, green down, blue across slices).
/// </summary>
public sealed class ColorLookup : Component
{
    public Texture? LookupTexture { get; set; }
    public int Size { get; set; } = 16;
    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => Runtime.Render.PostEffects.Add(this);
    protected internal override void OnDisable() => Runtime.Render.PostEffects.Remove(this);

    /// <summary>A neutral look-up texture, changed by a function of the input colour.</summary>
    public static Texture BuildLookup(int size, Func<Color, Color> grade) =>
        Texture.Generate(size * size, size, (x, y) =>
        {
            int slice = x / size;
            var input = new Color((x % size) / (float)(size - 1), y / (float)(size - 1), slice / (float)(size - 1));
            return grade(input);
        }, "lookup");
}
