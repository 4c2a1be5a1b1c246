using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The low-fuel chime: once as the gauge passes 85 % of the tank used and once more at 95 %, while the engine
/// runs. A mark passed while the level holds the sound chimes when the sound comes back, unless a refill has
/// taken the gauge back below it; after a refill both marks chime again. The fuel icon on the gauge's dial is
/// its lamp, lit amber from the first mark on.
/// </summary>
public sealed class FuelWarning : Component
{
    public static readonly float[] Marks = [0.85f * fuell.Empty, 0.95f * fuell.Empty];
    public static readonly Color LampOff = new(1f, 1f, 1f, 0.8f);
    public static readonly Color LampLit = Palette.Amber with { A = 0.8f };

    public fuell fuel;
    public AudioSource chime;
    public LevelHolds holds;
    public Image lamp;

    int _chimed;

    protected override void Update()
    {
        int passed = 0;
        foreach (float mark in Marks)
            if (fuel.s.Value >= mark) passed++;
        lamp.Color = passed > 0 ? LampLit : LampOff;
        if (passed < _chimed) _chimed = passed;
        if (passed == _chimed || !fuel.spd.EngineRunning || holds.IsHeld(Held.Sound)) return;
        _chimed = passed;
        chime.Play();
    }

    /// <summary>Watches the van's gauge; returns the chime for the captions.</summary>
    public static AudioSource Attach(fuell fuel, LevelHolds holds, Image lamp)
    {
        var warning = fuel.GameObject.AddComponent<FuelWarning>();
        var chime = fuel.GameObject.CreateChild("fuel_chime").AddComponent<AudioSource>();
        chime.Clip = SoundBank.FuelChime;
        chime.Volume = 0.7f;
        (warning.fuel, warning.chime, warning.holds, warning.lamp) = (fuel, chime, holds, lamp);
        return chime;
    }
}
