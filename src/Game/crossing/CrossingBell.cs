using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The level crossing's bell, rung from the crossing itself while its gate rings it: heard by the van only
/// within reach, softer the farther off, and not at all while the level holds the sound.
/// </summary>
public sealed class CrossingBell : Component
{
    public static readonly SoundFalloff Falloff = new(Loudness: 0.35f, FullWithin: 12f, Reach: 70f);

    public CrossingGate gate;
    public AudioSource bell;
    public Transform van;
    public LevelHolds holds;

    protected override void Update()
    {
        float volume = gate.BellRinging && !holds.IsHeld(Held.Sound) ? Falloff.At(bell.Transform.Position, van.Position) : 0f;
        bell.Volume = volume;
        // Played only while heard, so that its caption stands exactly as long.
        if (volume <= 0f) bell.Stop();
        else if (!bell.IsPlaying) bell.Play();
    }
}
