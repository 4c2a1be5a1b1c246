using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The materials the road's scene pieces share: lit vertex colour, glass, glowing markers and their signs.</summary>
public sealed class WorldMaterials
{
    static readonly Color SignRed = Color.FromHex(0xC8281E);

    public Material Flat { get; } = new("world_flat", Color.White);
    public Material Glass { get; } = new("world_glass", new Color(0.55f, 0.7f, 0.8f, 0.55f)) { Transparent = true };
    /// <summary>The spinning marker of a fuel area: lit from within so it reads from afar.</summary>
    public Material Marker { get; } = new("world_marker", Palette.Amber) { Emission = Color.FromHex(0xC07A10), Unlit = true };
    /// <summary>The canopy's light strip, blue or red through its colour changer.</summary>
    public Material Strip { get; } = new("world_strip", Color.White) { Unlit = true };
    public Material LampRed { get; } = new("world_lamp_red", Color.FromHex(0xFF3020)) { Emission = Color.FromHex(0xFF2010), Unlit = true };
    public Material LampGreen { get; } = new("world_lamp_green", Color.FromHex(0x40FF60)) { Emission = Color.FromHex(0x20E040), Unlit = true };
    public Material FuelSign { get; } = Sign("FUEL", $"{GameNumbers.FuelPrice}", SignRed, "fuel_sign");
    public Material TollSign { get; } = Sign("TOLL", $"{GameNumbers.TollPrice}", Palette.SignBlue, "toll_sign");
    public Material Figure { get; } = new("world_figure", Color.White);
    public Material HeadLamp { get; } = new("world_head_lamp", Color.FromHex(0xFFF6E0)) { Emission = Color.FromHex(0xFFF0D0), Unlit = true };

    /// <summary>A price board: the name over the price, white on colour, lit from within.</summary>
    static Material Sign(string name, string price, Color paper, string textureName) => new(textureName, Color.White)
    {
        Unlit = true,
        MainTexture = PixelFont.Sign(new[] { name, price }, 128, 96, Color.White, paper, Color.White, textureName),
    };
}
