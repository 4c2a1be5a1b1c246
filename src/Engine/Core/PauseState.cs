namespace Tiberosk.Engine;

/// <summary>How far a pause reaches.</summary>
[Flags]
public enum PauseReach
{
    /// <summary>Play: the components that declare <see cref="PauseMode.Held"/> hold still; time, timers and every other component run on.</summary>
    Play = 1,
    /// <summary>Physics: no step runs, so bodies, fixed ticks, triggers and contacts stand still (a full-screen ad covers the game).</summary>
    Physics = 2,
}

/// <summary>What a component does while play is paused: its own declared choice.</summary>
public enum PauseMode
{
    /// <summary>Runs on as if nothing were paused.</summary>
    RunsOn,
    /// <summary>Hears <see cref="Component.OnPause"/> when play pauses and when it resumes, and holds itself still in between.</summary>
    Held,
}

/// <summary>
/// The runtime's one pause. Components pause it for their own reasons and resume it when they are done; it stays
/// paused as long as one reason lasts, and a reason ends silently with the component that gave it (what it held
/// ends with its scene). Physics steps resume from where they stood, with no catching up.
/// </summary>
public sealed class PauseState
{
    readonly Runtime _runtime;
    readonly Dictionary<Component, PauseReach> _reasons = new();

    internal PauseState(Runtime runtime) => _runtime = runtime;

    public bool IsPaused(PauseReach reach)
    {
        foreach (var held in _reasons.Values)
            if ((held & reach) != 0) return true;
        return false;
    }

    /// <summary>Pauses for <paramref name="owner"/>'s reason; pausing again for it changes how far it reaches.</summary>
    public void Pause(Component owner, PauseReach reach)
    {
        bool was = IsPaused(PauseReach.Play);
        _reasons[owner] = reach;
        Tell(was);
    }

    public void Resume(Component owner)
    {
        bool was = IsPaused(PauseReach.Play);
        if (_reasons.Remove(owner)) Tell(was);
    }

    internal void Forget(Component owner) => _reasons.Remove(owner);

    void Tell(bool was)
    {
        bool paused = IsPaused(PauseReach.Play);
        if (paused == was) return;
        foreach (var c in _runtime.Components.All.ToArray())
            if (c.PauseMode == PauseMode.Held) _runtime.Guard(c, x => x.OnPause(paused));
    }
}
