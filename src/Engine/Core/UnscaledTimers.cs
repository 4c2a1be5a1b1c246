namespace Tiberosk.Engine;

/// <summary>A callback due after some real seconds; see <see cref="UnscaledTimers"/>.</summary>
public sealed class UnscaledTimer
{
    internal UnscaledTimer(Component owner, double dueAt, Action action)
    {
        Owner = owner;
        DueAt = dueAt;
        Action = action;
    }

    internal Component Owner { get; }
    internal double DueAt { get; }
    internal Action Action { get; }
    /// <summary>True until the timer has run or been cancelled.</summary>
    public bool IsPending { get; internal set; } = true;

    public void Cancel() => IsPending = false;
}

/// <summary>
/// Callbacks after real seconds, which the time scale never slows or stops: for work whose waits belong to
/// the outside world (an SDK's load latency, a network timeout) rather than to the game's clock. They run
/// beside the scaled timed sequences and end with their owner.
/// </summary>
public sealed class UnscaledTimers
{
    readonly Runtime _runtime;
    readonly List<UnscaledTimer> _timers = new();
    readonly List<UnscaledTimer> _due = new();

    internal UnscaledTimers(Runtime runtime) => _runtime = runtime;

    public int Count => _timers.Count;

    /// <summary>Runs <paramref name="action"/> on the main loop once <paramref name="seconds"/> real seconds have passed; never inside this call.</summary>
    public UnscaledTimer Start(Component owner, float seconds, Action action)
    {
        var timer = new UnscaledTimer(owner, _runtime.Time.UnscaledTime + Math.Max(0f, seconds), action);
        _timers.Add(timer);
        return timer;
    }

    internal void CancelAll(Component owner)
    {
        foreach (var t in _timers)
            if (t.Owner == owner) t.Cancel();
    }

    internal void Run()
    {
        if (_timers.Count == 0) return;
        double now = _runtime.Time.UnscaledTime;
        _due.Clear();
        foreach (var t in _timers)
            if (t.IsPending && t.DueAt <= now) _due.Add(t);
        // In the order they were started, so two timers due together run as they were asked for.
        foreach (var t in _due)
        {
            if (!t.IsPending) continue;
            t.IsPending = false;
            try { t.Action(); }
            catch (Exception e) { _runtime.ReportError(e, $"Unscaled timer of {Runtime.Describe(t.Owner)}"); }
        }
        _due.Clear();
        _timers.RemoveAll(static t => !t.IsPending);
    }
}
