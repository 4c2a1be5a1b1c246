using Tiberosk.Engine;
using static Tiberosk.Engine.ClipSynth;

namespace Tiberosk.Game;

/// <summary>Sounds of the road's pieces, synthesised once per process.</summary>
public static class RoadSounds
{
    static readonly Lazy<AudioClip> coin = new(() => new AudioClip("coin", Concat(
        Envelope(Tone(0.07f, 988f, 988f, squareness: 0.2f, amplitude: 0.35f), 0.002f, 0.03f),
        Envelope(Tone(0.3f, 1319f, 1319f, squareness: 0.2f, amplitude: 0.35f), 0.002f, 0.25f))));

    /// <summary>A passenger's coin handed over at the door.</summary>
    public static AudioClip Coin => coin.Value;
}
