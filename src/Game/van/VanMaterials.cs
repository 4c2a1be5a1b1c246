using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The van's materials: the paint, glass, vertex-coloured trim and the glowing lamps.</summary>
sealed class VanMaterials
{
    /// <summary>"bus_mat", wearing the paint of the van shown last in the showroom: the choice travels as its number.</summary>
    public Material Paint { get; } = new("bus_mat", Color.White) { MainTexture = VanAssets.PaintOf(mainmanu.busno) };
    public Material Glass { get; } = new("van_glass", Color.FromHex(0x2A3A4A));
    public Material Trim { get; } = new("van_trim", Color.White);
    public Material Plate { get; } = new("van_plate", Color.White)
    {
        MainTexture = PixelFont.Sign(new[] { "TBK 207" }, 128, 32, Color.FromHex(0x1A1A1A), Color.FromHex(0xF2F2EA), Color.FromHex(0x1A1A1A), "van_plate"),
    };
    /// <summary>The destination board above the windscreen, lit like the real thing.</summary>
    public Material Destination { get; } = new("van_destination", Color.White)
    {
        Unlit = true,
        MainTexture = PixelFont.Sign(new[] { "CITY CENTRE" }, 128, 20, Color.FromHex(0xFFB020), Color.FromHex(0x141414), Color.FromHex(0x141414), "van_destination"),
    };
    public Material HeadGlow { get; } = new("van_head_glow", Color.FromHex(0xFFF6E0)) { Emission = Color.FromHex(0xFFF0D0), Unlit = true };
    public Material AmberGlow { get; } = new("van_amber_glow", Color.FromHex(0xFFB030)) { Emission = Color.FromHex(0xFFA020), Unlit = true };
}
