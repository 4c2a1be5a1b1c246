/*
 * Holds the van's five materials, made once per instance, so parts given the same one change
 * together when it is edited.
 */
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The van's materials: the shared paint, glass, vertex-coloured trim and the glowing lamps.</summary>
sealed class VanMaterials
{
    public VanMaterials(Texture paint)
    {
        // White leaves the texture's own colours untinted.
        Paint = new Material("bus_mat", Color.White) { MainTexture = paint };
    }

    public Material Paint { get; }
    public Material Glass { get; } = new("van_glass", Color.FromHex(0x2A3A4A));
    public Material Trim { get; } = new("van_trim", Color.White);
    /// <summary>
    /// Unlit with an emission colour, so the lamps look lit whatever light falls on the van.
    /// </summary>
    public Material HeadGlow { get; } = new("van_head_glow", Color.FromHex(0xFFF6E0)) { Emission = Color.FromHex(0xFFF0D0), Unlit = true };
    public Material AmberGlow { get; } = new("van_amber_glow", Color.FromHex(0xFFB030)) { Emission = Color.FromHex(0xFFA020), Unlit = true };
}
