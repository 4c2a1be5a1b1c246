/*
 * Adds the van's lamps in groups, each under one child object that is returned switched off, so a
 * single SetActive lights or darkens the whole group. Head lights and high beam pair a glow mesh
 * with point lights, while the indicators are only blinking lenses. The glows lie over the dull
 * lenses modelled in VanShell.Trim, so positions in both must change together.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.MeshChild;

namespace Tiberosk.Game;

/// <summary>Head lights, the flashing high beam and the indicators; all start switched off.</summary>
static class VanLights
{
    /// <summary>Amber lamps blink about one and a half times a second; a rebind starts them lit.</summary>
    const float BlinkSeconds = 0.66f;

    public static GameObject HeadLights(GameObject van, VanMaterials m)
    {
        var lights = van.CreateChild("head_light");
        var glow = new MeshBuilder();
        foreach (float side in new[] { -1f, 1f })
        {
            // The trim's lens ends 0.04 beyond the front face and this glow ends at 0.055, so the
            // glow covers it without sharing a surface.
            glow.Box(new Vector3(side * 0.72f, 1.0f, VanShape.Front + 0.045f), new Vector3(0.38f, 0.19f, 0.02f), Color.White);
            var lamp = lights.CreateChild(side < 0 ? "lamp_left" : "lamp_right", new Vector3(side * 0.72f, 1.0f, VanShape.Front + 0.6f)).AddComponent<PointLight>();
            lamp.Color = new Color(1f, 0.95f, 0.82f);
            lamp.Intensity = 1.6f;
            lamp.Range = 22f;
        }
        Attach(lights, "glow", glow.Build(), m.HeadGlow);
        lights.SetActive(false);
        return lights;
    }

    public static GameObject HighBeam(GameObject van, VanMaterials m)
    {
        var beam = van.CreateChild("dimmer_light");
        var glow = new MeshBuilder();
        // Larger than the head light glow and ending 0.065 out against 0.055, so the flash still
        // shows with both groups on.
        foreach (float side in new[] { -1f, 1f })
            glow.Box(new Vector3(side * 0.72f, 1.0f, VanShape.Front + 0.05f), new Vector3(0.44f, 0.25f, 0.03f), Color.White);
        Attach(beam, "glow", glow.Build(), m.HeadGlow);
        var light = beam.CreateChild("flash", new Vector3(0, 1.1f, VanShape.Front + 1f)).AddComponent<PointLight>();
        light.Color = new Color(1f, 0.97f, 0.9f);
        light.Intensity = 2.4f;
        light.Range = 34f;
        beam.SetActive(false);
        return beam;
    }

    /// <summary>One side's indicators: a front and a rear lamp, each blinking under its own animator.</summary>
    public static (GameObject Side, Animator Front, Animator Rear) Indicators(GameObject van, VanMaterials m, string name, float side)
    {
        var root = van.CreateChild(name);
        var front = Lamp(root, m, "front", new Vector3(side * 1.0f, 1.0f, VanShape.Front + 0.045f));
        var rear = Lamp(root, m, "rear", new Vector3(side * 0.97f, 0.88f, VanShape.Rear - 0.045f));
        root.SetActive(false);
        return (root, front, rear);
    }

    static Animator Lamp(GameObject parent, VanMaterials m, string name, Vector3 at)
    {
        var lamp = parent.CreateChild(name, at);
        Attach(lamp.CreateChild("glow"), "lens", new MeshBuilder().Box(Vector3.Zero, new Vector3(0.17f, 0.19f, 0.03f), Color.White).Build(), m.AmberGlow);
        // The clip toggles the glow child, not the lamp, whose animator must stay active to light
        // it again. The glow shows from 0 to 0.33 s, then hides until 0.66 s. The path must match
        // the child's name.
        var blink = new AnimationClip("blink", BlinkSeconds, loop: true)
            .Toggle("glow", 0f, true)
            .Toggle("glow", BlinkSeconds / 2f, false);
        var animator = lamp.AddComponent<Animator>();
        animator.Controller = new AnimatorController("indicator").State("blink", blink);
        return animator;
    }
}
