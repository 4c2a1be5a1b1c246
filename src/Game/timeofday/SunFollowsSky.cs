using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The sun and the haze follow the sky's exposure: as the sky steps darken it, the sunlight reddens and
/// fades to a moonlit trace and the fog turns from the day's pale blue to the night's, so far buildings
/// sink into the dark.
/// </summary>
public sealed class SunFollowsSky : Component
{
    static readonly Color NightFog = Color.FromHex(0x0A0F1C);
    static readonly Color Sunset = new(1f, 0.62f, 0.4f);

    public DirectionalLight sun;
    float _dayIntensity;
    Color _daySun, _dayFog;

    protected override void Start()
    {
        _dayIntensity = sun.Intensity;
        _daySun = sun.Color;
        _dayFog = Runtime.Render.Atmosphere.FogColor;
    }

    protected override void LateUpdate()
    {
        var env = Runtime.Render.Atmosphere;
        float day = MathUtil.Clamp01(env.SkyExposure);
        sun.Intensity = _dayIntensity * day;
        sun.Color = Color.Lerp(Sunset, _daySun, MathUtil.Clamp01((day - 0.2f) / 0.7f));
        env.FogColor = Color.Lerp(NightFog, _dayFog, day);
    }
}
