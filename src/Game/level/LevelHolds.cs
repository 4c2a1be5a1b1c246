using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>What a hold takes from the level while its reason lasts.</summary>
[Flags]
public enum Held
{
    /// <summary>The van made kinematic where it stands (pause, start point, finish).</summary>
    Van = 1,
    /// <summary>The van's drag raised so it brakes to a stop (repair, fuel and toll panels).</summary>
    Brake = 2,
    /// <summary>The master volume at 0.</summary>
    Sound = 4,
    /// <summary>The views' far clip cut short behind an ad break.</summary>
    View = 8,
}

/// <summary>Why the level is held: a pause or a panel over the road. An ad break shown over a panel holds under
/// that panel's reason, so the operation that closes the panel gives everything back at once.</summary>
public enum HoldReason { Pause, FootPause, PassengerPanel, CompletePanel, TollPanel, FuelPanel, RepairPanel }

/// <summary>
/// The one owner of the level's shared states: the van held or braked, the master volume muted, the view cut
/// short. Panels, pauses and ad breaks hold them for a reason and release that reason when they close; each state comes back only once its last reason is released, so a pause over
/// the fuel panel no longer lets the van go, and no state is written anywhere else.
/// </summary>
public sealed class LevelHolds : Component
{
    static readonly Held[] States = [Held.Van, Held.Brake, Held.Sound, Held.View];

    public Rigidbody van;
    /// <summary>Every camera the level views through: the van's two and the walkers'.</summary>
    public readonly List<Camera> views = new();

    readonly Dictionary<Held, HashSet<HoldReason>> _reasons = States.ToDictionary(s => s, _ => new HashSet<HoldReason>());

    public bool IsHeld(Held state) => _reasons[state].Count > 0;

    /// <summary>A pause of play, the van's or the walker's, holds the van and mutes the sound; the rest of the level runs on.</summary>
    protected override PauseMode PauseMode => PauseMode.Held;

    protected override void OnPause(bool paused)
    {
        if (paused) Hold(HoldReason.Pause, Held.Sound | Held.Van);
        else Release(HoldReason.Pause);
    }

    public void Hold(HoldReason reason, Held what)
    {
        foreach (var state in States)
            if (what.HasFlag(state) && _reasons[state].Add(reason) && _reasons[state].Count == 1) Apply(state, held: true);
    }

    public void Release(HoldReason reason)
    {
        foreach (var state in States)
            if (_reasons[state].Remove(reason) && _reasons[state].Count == 0) Apply(state, held: false);
    }

    /// <summary>The level's start: the stored volume and the view distance of "Graphics", each unless held.</summary>
    public void ApplyStored()
    {
        if (!IsHeld(Held.Sound)) Apply(Held.Sound, held: false);
        if (!IsHeld(Held.View)) Apply(Held.View, held: false);
    }

    void Apply(Held state, bool held)
    {
        switch (state)
        {
            case Held.Van: van.IsKinematic = held; break;
            case Held.Brake: van.Drag = held ? VanStops.BrakedDrag : VanStops.ReleasedDrag; break;
            case Held.Sound: if (held) PlayerVolume.Mute(Runtime); else PlayerVolume.Restore(Runtime); break;
            case Held.View: if (held) FarClip.Cut(views); else FarClip.Restore(Runtime.Profile, views); break;
        }
    }
}
