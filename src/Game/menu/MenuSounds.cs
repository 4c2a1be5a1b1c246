/*
 * Synthesises four short clips from tones and noise and hands the menu and the reward calendar the
 * audio sources they play. Each clip sits in a Lazy, so its samples are computed on first use and
 * reused by later builds. Build makes one child object per sound and stores its source in a field
 * of the two components passed in, so both must exist before it is called.
 */
using Tiberosk.Engine;
using static Tiberosk.Engine.ClipSynth;

namespace Tiberosk.Game;

/// <summary>The menu's sound sources, one object each under "sounds", and their clips, synthesised once per process.</summary>
public static class MenuSounds
{
    /// <summary>
    /// Mix lays the noise and the rising tone over each other, so they sound together; the fixed
    /// seed keeps the noise from varying between runs.
    /// </summary>
    static readonly Lazy<AudioClip> swish = new(() => new AudioClip("swish", Mix(
        Envelope(Noise(0.18f, 0.6f, amplitude: 0.3f, seed: 101), 0.04f, 0.12f),
        Envelope(Tone(0.12f, 900f, 1500f, amplitude: 0.12f), 0.005f, 0.1f))));

    static readonly Lazy<AudioClip> refusal = new(() => new AudioClip("refusal", Concat(
        Envelope(Tone(0.14f, 196f, 185f, squareness: 0.6f, amplitude: 0.3f), 0.005f, 0.04f),
        Silence(0.04f),
        Envelope(Tone(0.22f, 147f, 139f, squareness: 0.6f, amplitude: 0.3f), 0.005f, 0.1f))));

    static readonly Lazy<AudioClip> purchase = new(() => new AudioClip("purchase", Concat(
        Envelope(Mix(Noise(0.05f, 0.2f, amplitude: 0.25f, seed: 103), Tone(0.05f, 2600f, 2600f, amplitude: 0.2f)), 0.001f, 0.04f),
        Envelope(Tone(0.1f, 784f, 784f, amplitude: 0.28f), 0.004f, 0.06f),
        Envelope(Tone(0.1f, 988f, 988f, amplitude: 0.28f), 0.004f, 0.06f),
        Envelope(Tone(0.3f, 1319f, 1319f, amplitude: 0.3f), 0.004f, 0.25f))));

    /// <summary>
    /// Concat plays the notes in turn: 1568, 2093, back to 1760, then 2637, held five times as long
    /// as the others.
    /// </summary>
    static readonly Lazy<AudioClip> coins = new(() => new AudioClip("coins", Concat(
        Envelope(Tone(0.07f, 1568f, 1568f, amplitude: 0.25f), 0.002f, 0.05f),
        Envelope(Tone(0.07f, 2093f, 2093f, amplitude: 0.25f), 0.002f, 0.05f),
        Envelope(Tone(0.07f, 1760f, 1760f, amplitude: 0.25f), 0.002f, 0.05f),
        Envelope(Tone(0.35f, 2637f, 2637f, amplitude: 0.28f), 0.002f, 0.3f))));

    public static void Build(Scene scene, mainmanu m, dailyreward daily)
    {
        var root = scene.CreateObject("sounds");
        AudioSource Source(string name, AudioClip clip)
        {
            var source = root.CreateChild(name).AddComponent<AudioSource>();
            source.Clip = clip;
            return source;
        }
        // The click is the one clip taken from the shared SoundBank.
        m.button_click = Source("button_click", SoundBank.Click);
        m.bus_change_click = Source("bus_change_click", swish.Value);
        m.enoughcash_sound = Source("enoughcash_sound", refusal.Value);
        m.purchas_sound = Source("purchas_sound", purchase.Value);
        daily.daily_reward_sound = Source("daily_reward_sound", coins.Value);
    }
}
