using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The van's paints: made once per process and shared by every scene that shows the van, as asset files are.</summary>
public static class VanAssets
{
    static readonly Lazy<Texture[]> paints = new(VanPaints.Create);

    /// <summary>Paint textures of vans 1, 2 and 3.</summary>
    public static IReadOnlyList<Texture> Paints => paints.Value;

    /// <summary>The paint of van 1 to 3; any other number wears van 1's, as a fresh run does.</summary>
    public static Texture PaintOf(int van) => paints.Value[van is >= 1 and <= 3 ? van - 1 : 0];
}
