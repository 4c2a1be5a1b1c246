/*
 * Keeps the level's sounds as lazily built clips: a static field pairs a name with a recipe of
 * tones and noise, and a property hands out the finished clip. Static initialisers run from top to
 * bottom, so Made has to stay above the clip fields, because Clip adds each new entry to it. No
 * samples are computed until a property or MakeAll reads a Lazy's Value; MakeAll walks Made to do
 * that work ahead of first use. Pulse and Decay reshape sample arrays in place before they are
 * wrapped in a clip.
 */
using Tiberosk.Engine;
using static Tiberosk.Engine.ClipSynth;

namespace Tiberosk.Game;

/// <summary>
/// The level's sounds, synthesised once per process. Looping clips are whole numbers of their own cycle
/// long, so they loop without a click.
/// </summary>
public static class SoundBank
{
    /// <summary>
    /// Pulse and Decay turn a sample index into seconds with this, so their timing holds only for
    /// samples made at the same rate.
    /// </summary>
    const int Rate = AudioClip.DefaultRate;

    /// <summary>Every clip below, in the order made; first, so it exists before them.</summary>
    static readonly List<Lazy<AudioClip>> Made = new();

    /// <summary>
    /// One second holds exactly 48 and 96 cycles, so both tones end where they began. A pitch of
    /// 48.5 would stop half a cycle off and click at the loop.
    /// </summary>
    static readonly Lazy<AudioClip> engine_hum = Clip("engine_hum", () => Mix(
        Tone(1f, 48f, 48f, squareness: 0.35f, amplitude: 0.3f),
        Tone(1f, 96f, 96f, squareness: 0.1f, amplitude: 0.14f),
        Noise(1f, 0.97f, amplitude: 0.12f, seed: 3)));

    /// <summary>
    /// Eight beats a second over 0.5 s give four whole pulses, each swinging between a quarter of
    /// the loudness (1 - 0.75) and all of it.
    /// </summary>
    static readonly Lazy<AudioClip> engine_crank = Clip("engine_crank", () => Pulse(Mix(
        Tone(0.5f, 70f, 70f, squareness: 0.6f, amplitude: 0.35f),
        Noise(0.5f, 0.85f, amplitude: 0.25f, seed: 5)), perSecond: 8f, depth: 0.75f));

    static readonly Lazy<AudioClip> horn = Clip("horn", () => Mix(
        Tone(1f, 392f, 392f, squareness: 0.45f, amplitude: 0.28f),
        Tone(1f, 494f, 494f, squareness: 0.45f, amplitude: 0.24f)));

    /// <summary>
    /// At 0.55 s the 392 Hz tone runs 215.6 cycles, so unlike horn it would not loop cleanly; the
    /// envelope softens both ends instead.
    /// </summary>
    static readonly Lazy<AudioClip> horn_short = Clip("horn_short", () => Envelope(Mix(
        Tone(0.55f, 392f, 392f, squareness: 0.45f, amplitude: 0.28f),
        Tone(0.55f, 494f, 494f, squareness: 0.45f, amplitude: 0.24f)), 0.02f, 0.08f));

    static readonly Lazy<AudioClip> click = Clip("click", () => Envelope(Mix(
        Tone(0.05f, 2400f, 1200f, amplitude: 0.4f),
        Noise(0.05f, 0.3f, amplitude: 0.2f, seed: 9)), 0.001f, 0.04f));

    static readonly Lazy<AudioClip> gear = Clip("gear", () => Concat(
        Envelope(Noise(0.04f, 0.5f, amplitude: 0.5f, seed: 11), 0.001f, 0.03f),
        Silence(0.03f),
        Envelope(Mix(Tone(0.09f, 180f, 90f, amplitude: 0.5f), Noise(0.09f, 0.7f, amplitude: 0.3f, seed: 12)), 0.001f, 0.07f)));

    /// <summary>
    /// Concat plays its parts in turn, so the falling thud starts at 0.45 s, when the noise has
    /// faded; changing the first length moves the thud.
    /// </summary>
    static readonly Lazy<AudioClip> door = Clip("door", () => Concat(
        Envelope(Noise(0.45f, 0.93f, amplitude: 0.25f, seed: 21), 0.15f, 0.1f),
        Envelope(Mix(Tone(0.25f, 110f, 60f, amplitude: 0.5f), Noise(0.25f, 0.8f, amplitude: 0.3f, seed: 22)), 0.002f, 0.2f)));

    static readonly Lazy<AudioClip> trunk = Clip("trunk", () => Concat(
        Envelope(Tone(0.35f, 300f, 420f, squareness: 0.2f, amplitude: 0.08f), 0.05f, 0.05f),
        Envelope(Mix(Tone(0.3f, 90f, 50f, amplitude: 0.55f), Noise(0.3f, 0.75f, amplitude: 0.35f, seed: 31)), 0.002f, 0.25f)));

    static readonly Lazy<AudioClip> side_door = Clip("side_door", () => Concat(
        Envelope(Pulse(Noise(1.1f, 0.9f, amplitude: 0.3f, seed: 41), perSecond: 14f, depth: 0.3f), 0.1f, 0.1f),
        Envelope(Mix(Tone(0.3f, 120f, 55f, amplitude: 0.55f), Noise(0.3f, 0.8f, amplitude: 0.35f, seed: 42)), 0.002f, 0.25f)));

    /// <summary>
    /// Two ticks, the second lower, start 0.33 s apart (0.03 + 0.3), which makes a cycle of 0.66 s.
    /// The closing silence keeps the gap even when the clip repeats.
    /// </summary>
    static readonly Lazy<AudioClip> indicator_tick = Clip("indicator_tick", () => Concat(
        Envelope(Mix(Tone(0.03f, 1800f, 1500f, amplitude: 0.35f), Noise(0.03f, 0.4f, amplitude: 0.2f, seed: 51)), 0.001f, 0.025f),
        Silence(0.3f),
        Envelope(Mix(Tone(0.03f, 1300f, 1100f, amplitude: 0.3f), Noise(0.03f, 0.4f, amplitude: 0.2f, seed: 52)), 0.001f, 0.025f),
        Silence(0.3f)));

    /// <summary>
    /// One swish takes 0.6 s, so 1.2 s holds exactly two. Each starts and ends at a tenth of the
    /// loudness (1 - 0.9), which puts the loop's seam at the quietest point.
    /// </summary>
    static readonly Lazy<AudioClip> wiper = Clip("wiper", () => Pulse(Noise(1.2f, 0.9f, amplitude: 0.22f, seed: 61), perSecond: 1f / 0.6f, depth: 0.9f));

    static readonly Lazy<AudioClip> air_conditioning = Clip("air_conditioning", () => Envelope(Mix(
        Noise(1.6f, 0.96f, amplitude: 0.22f, seed: 71),
        Tone(1.6f, 120f, 120f, amplitude: 0.04f)), 0.25f, 0.6f));

    static readonly Lazy<AudioClip> radio = Clip("radio", Melody);

    static readonly Lazy<AudioClip> crash = Clip("crash", () => Mix(
        Envelope(Noise(0.7f, 0.55f, amplitude: 0.6f, seed: 81), 0.002f, 0.6f),
        Envelope(Tone(0.4f, 90f, 40f, amplitude: 0.6f), 0.002f, 0.35f)));

    static readonly Lazy<AudioClip> skid = Clip("skid", () => Mix(
        Noise(1f, 0.35f, amplitude: 0.25f, seed: 91),
        Tone(1f, 880f, 880f, squareness: 0.1f, amplitude: 0.05f)));

    /// <summary>A level crossing's bell: one soft strike per cycle, struck 2.5 times a second.</summary>
    static readonly Lazy<AudioClip> crossing_bell = Clip("crossing_bell", () => Decay(Mix(
        Tone(0.4f, 1250f, 1250f, amplitude: 0.3f),
        Tone(0.4f, 2710f, 2710f, amplitude: 0.12f),
        Tone(0.4f, 3900f, 3900f, amplitude: 0.05f)), perSecond: 9f));

    /// <summary>A traffic car's short honk: higher and thinner than the van's horn, so it is told from it.</summary>
    static readonly Lazy<AudioClip> car_horn = Clip("car_horn", () => Envelope(Mix(
        Tone(0.35f, 440f, 440f, squareness: 0.55f, amplitude: 0.24f),
        Tone(0.35f, 554f, 554f, squareness: 0.55f, amplitude: 0.2f)), 0.015f, 0.06f));

    /// <summary>The dashboard's low-fuel chime: two falling notes, gentle.</summary>
    static readonly Lazy<AudioClip> fuel_chime = Clip("fuel_chime", () => Concat(
        Decay(Tone(0.3f, 880f, 880f, amplitude: 0.3f), perSecond: 6f),
        Decay(Tone(0.6f, 659f, 659f, amplitude: 0.3f), perSecond: 5f)));

    /// <summary>
    /// The first read of a property synthesises the clip on the calling thread, and later reads
    /// return the same instance. A recipe that throws is not retried: Lazy keeps the exception and
    /// throws it again.
    /// </summary>
    public static AudioClip EngineHum => engine_hum.Value;
    public static AudioClip EngineCrank => engine_crank.Value;
    public static AudioClip Horn => horn.Value;
    public static AudioClip HornShort => horn_short.Value;
    public static AudioClip Click => click.Value;
    public static AudioClip GearClick => gear.Value;
    public static AudioClip Door => door.Value;
    public static AudioClip Trunk => trunk.Value;
    public static AudioClip SideDoor => side_door.Value;
    public static AudioClip IndicatorTick => indicator_tick.Value;
    public static AudioClip Wiper => wiper.Value;
    public static AudioClip AirConditioning => air_conditioning.Value;
    public static AudioClip Radio => radio.Value;
    public static AudioClip Crash => crash.Value;
    public static AudioClip Skid => skid.Value;
    public static AudioClip CrossingBell => crossing_bell.Value;
    public static AudioClip CarHorn => car_horn.Value;
    public static AudioClip FuelChime => fuel_chime.Value;

    /// <summary>A little tune in C major: eight bars of melody over a bass line, four seconds, looping.</summary>
    static float[] Melody()
    {
        // Sixteen quarter-second steps in Hz, 4 s in all; 0 marks a rest, not a pitch.
        float[] tune = { 523f, 659f, 784f, 659f, 698f, 880f, 784f, 0f, 659f, 784f, 988f, 784f, 880f, 698f, 659f, 0f };
        // Eight notes of two beats each also come to 4 s. Keep the two totals equal when editing,
        // or lead and bass no longer end together at the loop.
        float[] bass = { 131f, 131f, 175f, 175f, 196f, 196f, 131f, 131f };
        const float beat = 0.25f;
        var lead = new float[tune.Length][];
        // A rest still takes up a full beat of silence, so the notes after it stay in time with
        // the bass.
        for (int i = 0; i < tune.Length; i++)
            lead[i] = tune[i] == 0f ? Silence(beat) : Envelope(Tone(beat, tune[i], tune[i], squareness: 0.15f, amplitude: 0.18f), 0.01f, 0.12f);
        var low = new float[bass.Length][];
        for (int i = 0; i < bass.Length; i++)
            low[i] = Envelope(Tone(beat * 2f, bass[i], bass[i], squareness: 0.3f, amplitude: 0.16f), 0.01f, 0.2f);
        return Mix(Concat(lead), Concat(low));
    }

    /// <summary>Beats the loudness up and down, for cranking, rolling and swishing sounds.</summary>
    static float[] Pulse(float[] s, float perSecond, float depth)
    {
        // The caller's array is changed and returned, not copied, so pass samples that nothing
        // else uses.
        for (int i = 0; i < s.Length; i++)
        {
            // The cast matters: int division would give 0 for the whole first second and flatten
            // the pulse.
            float phase = i / (float)Rate * perSecond * MathF.Tau;
            // The gain starts at its lowest, 1 - depth, because cos 0 is 1, and reaches 1 half a
            // cycle later. With depth 0.3 it moves between 0.7 and 1.
            s[i] *= 1f - depth * (0.5f + 0.5f * MathF.Cos(phase));
        }
        return s;
    }

    /// <summary>A struck sound: a click-free onset, then dying away exponentially, silent by the clip's end.</summary>
    static float[] Decay(float[] s, float perSecond)
    {
        // The product is a float before the division, so no fraction is lost. At 6 per second a
        // 0.3 s note has only fallen to e^-1.8, about 0.17, so the envelope below has to close the
        // rest.
        for (int i = 0; i < s.Length; i++) s[i] *= MathF.Exp(-perSecond * i / Rate);
        return Envelope(s, 0.002f, 0.02f);
    }

    /// <summary>
    /// Registers a recipe without running it. It is called from the static initialisers only, so
    /// Made no longer changes once the class is ready and can be enumerated without a lock; a later
    /// call during MakeAll would break that loop.
    /// </summary>
    static Lazy<AudioClip> Clip(string name, Func<float[]> samples)
    {
        var clip = new Lazy<AudioClip>(() => new AudioClip(name, samples()));
        Made.Add(clip);
        return clip;
    }

    /// <summary>Makes every clip not made yet; safe from any thread.</summary>
    public static void MakeAll()
    {
        // Reading Value is what builds a clip. Those already built return at once, and if another
        // thread is building one, this waits for it rather than making a second.
        foreach (var clip in Made) _ = clip.Value;
    }
}
