using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// Six steps of the sky from day to night: its exposure, the ambient light, which street lights are on and
/// the colour look-up. What calls the steps, and when, is up to the scene.
/// </summary>
public sealed class weather : Component
{
    public ColorGrading am1, am2;
    public Texture max, robot;
    public GameObject day_street_light;
    public GameObject night_street_light;

    protected override void Start() => Sky(1f, 1.5f);

    public void skyexpo1()
    {
        night_street_light.SetActive(false);
        day_street_light.SetActive(true);
        Sky(0.9f, 1.3f);
    }

    public void skyexpo2() => Sky(0.8f, 1.1f);

    public void skyexpo3()
    {
        Sky(0.4f, 1.0f);
        day_street_light.SetActive(false);
        night_street_light.SetActive(true);
    }

    public void skyexpo4()
    {
        Sky(0.2f, 0.8f);
        Look(max);
    }

    public void skyexpo5()
    {
        Sky(0.1f, 0.6f);
        Look(robot);
    }

    public void skyexpo6() => Sky(0.04f, 0.6f);

    /// <summary>Only the exposure goes back to full; lights, ambient and look-up stay as the last step left them.</summary>
    protected override void OnDisable() => Runtime.Render.Atmosphere.SkyExposure = 1f;

    void Sky(float exposure, float ambient)
    {
        var env = Runtime.Render.Atmosphere;
        env.SkyExposure = exposure;
        env.AmbientIntensity = ambient;
    }

    void Look(Texture lookup)
    {
        am1.LookupTexture = lookup;
        am2.LookupTexture = lookup;
    }
}
