namespace Tiberosk.Engine;

/// <summary>Scene-wide lighting and atmosphere: ambient light, the sky gradient and its exposure, fog.</summary>
public sealed class Atmosphere
{
    public Color AmbientColor { get; set; } = new(0.55f, 0.6f, 0.7f);
    public float AmbientIntensity { get; set; } = 1f;
    public Color SkyTop { get; set; } = Color.FromHex(0x3D7BD9);
    public Color SkyHorizon { get; set; } = Color.FromHex(0xBFD9F2);
    public Color Ground { get; set; } = Color.FromHex(0x6B6B6B);
    public float SkyExposure { get; set; } = 1f;
    public bool FogEnabled { get; set; } = true;
    public Color FogColor { get; set; } = Color.FromHex(0xC4D6E6);
    public float FogStart { get; set; } = 80f;
    public float FogEnd { get; set; } = 400f;
}

/// <summary>Render quality knobs: resolution scale, texture detail and filtering.</summary>
public sealed class QualitySettings
{
    /// <summary>Fraction of the window resolution the 3D view is drawn at, 0.25 to 1.</summary>
    public float RenderScale { get; set; } = 1f;
    /// <summary>Mip levels skipped: 0 full detail, 1 half, 2 quarter.</summary>
    public int TextureMipLimit { get; set; }
    public int AnisotropicFiltering { get; set; } = 4;
}
