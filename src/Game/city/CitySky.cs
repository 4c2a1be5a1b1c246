using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The afternoon sun with its slow day-cycle animation, and a bright, clean sky and haze.</summary>
static class CitySky
{
    static readonly Vector3 Afternoon = new(42f, 35f, 0f);
    const float DayCycleSeconds = 240f;

    public static (DirectionalLight Sun, Animator Cycle) Build(Scene scene)
    {
        var go = scene.CreateObject("sun");
        go.Transform.LocalRotation = MathUtil.FromEulerDegrees(Afternoon);
        var sun = go.AddComponent<DirectionalLight>();
        sun.Color = new Color(1f, 0.95f, 0.86f);
        sun.Intensity = 0.95f;

        // The sun swings a little lower and further west, then back: enough to move the shadows and the light.
        var clip = new AnimationClip("day_cycle", DayCycleSeconds, loop: true)
            .Turn("", 0f, Afternoon)
            .Turn("", DayCycleSeconds / 2f, Afternoon + new Vector3(-16f, 40f, 0f))
            .Turn("", DayCycleSeconds, Afternoon);
        var animator = go.AddComponent<Animator>();
        animator.Controller = new AnimatorController("sun").State("day", clip);
        animator.Enabled = false;

        var env = go.Runtime.Render.Atmosphere;
        // The sky steps work the intensity from 1.5 by day down to 0.6 at night; this colour at 1.5 is the day's ambient.
        env.AmbientColor = new Color(0.36f, 0.387f, 0.44f);
        env.AmbientIntensity = 1.5f;
        env.SkyTop = Color.FromHex(0x3F7FD6);
        env.SkyHorizon = Color.FromHex(0xCFE2F2);
        env.Ground = Color.FromHex(0x7D8B6C);
        env.SkyExposure = 1f;
        env.FogEnabled = true;
        env.FogColor = Color.FromHex(0xCADDEE);
        env.FogStart = 120f;
        env.FogEnd = 1150f;
        return (sun, animator);
    }
}
