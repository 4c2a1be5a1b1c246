using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The van's assets: made once per process and shared by every scene that shows the van, as asset files
/// are. The paint put on <see cref="bus_mat"/> in the showroom is the paint the level's van wears.
/// </summary>
public static class VanAssets
{
    static readonly Lazy<Texture[]> paints = new(VanPaints.Create);
    static Material? paint_material;

    /// <summary>Paint textures of vans 1, 2 and 3.</summary>
    public static IReadOnlyList<Texture> Paints => paints.Value;

    /// <summary>The shared paint material; a fresh process starts with van 1's paint on it.</summary>
    public static Material bus_mat => paint_material ??= new Material("bus_mat", Color.White) { MainTexture = paints.Value[0] };

    /// <summary>Back to a fresh process: the next use makes the material again, with van 1's paint.</summary>
    internal static void Repaint() => paint_material = null;
}
