using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The low-fuel chime: once as the gauge passes 85 % of the tank used and once more at 95 %, while the engine
/// runs. A mark passed while the level holds the sound chimes when the sound comes back, unless a refill has
/// taken the gauge back below it; after a refill both marks chime again.
/// </summary>
public sealed class FuelWarning : Component
{
    public static readonly float[] Marks = [0.85f * fuell.Empty, 0.95f * fuell.Empty];

    public fuell fuel;
    public AudioSource chime;
    public LevelHolds holds;

    int _chimed;

    protected override void Update()
    {
        int passed = Marks.Count(mark => fuel.s.Value >= mark);
        if (passed < _chimed) _chimed = passed;
        if (passed == _chimed || !fuel.spd.EngineRunning || holds.IsHeld(Held.Sound)) return;
        _chimed = passed;
        chime.Play();
    }

    /// <summary>Watches the van's gauge; returns the chime for the captions.</summary>
    public static AudioSource Attach(fuell fuel, LevelHolds holds)
    {
        var warning = fuel.GameObject.AddComponent<FuelWarning>();
        var chime = fuel.GameObject.CreateChild("fuel_chime").AddComponent<AudioSource>();
        chime.Clip = SoundBank.FuelChime;
        chime.Volume = 0.7f;
        (warning.fuel, warning.chime, warning.holds) = (fuel, chime, holds);
        return chime;
    }
}
