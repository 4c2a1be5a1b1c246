using System.Diagnostics.CodeAnalysis;

namespace Tiberosk.Engine;

/// <summary>
/// The live components of a runtime, split by the frame notices their type overrides, so that a frame
/// only visits components that asked for it. Iteration works on snapshots, so notices may enable,
/// disable or add components freely.
/// </summary>
internal sealed class ComponentSet
{
    /// <summary>
    /// Static, so runtimes share it, hence the lock in HooksOf; reflection is needed once per type.
    /// </summary>
    static readonly Dictionary<Type, Hooks> HookCache = new();

    readonly Phase _fixed = new();
    readonly Phase _update = new();
    readonly Phase _late = new();
    readonly List<Component> _pendingStart = new();
    readonly List<Component> _startBatch = new();
    readonly List<Component> _all = new();

    /// <summary>What a type's ticks are looked up among; every component type keeps these in a trimmed build.</summary>
    internal const DynamicallyAccessedMemberTypes TickLookup = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    [Flags]
    enum Hooks { None = 0, Fixed = 1, Update = 2, Late = 4 }

    public IReadOnlyList<Component> All => _all;

    public void Add(Component c)
    {
        _all.Add(c);
        var hooks = HooksOf(c.GetType());
        if ((hooks & Hooks.Fixed) != 0) _fixed.Add(c);
        if ((hooks & Hooks.Update) != 0) _update.Add(c);
        if ((hooks & Hooks.Late) != 0) _late.Add(c);
    }

    public void Remove(Component c)
    {
        _all.Remove(c);
        _fixed.Remove(c);
        _update.Remove(c);
        _late.Remove(c);
    }

    public void QueueStart(Component c)
    {
        c.StartPending = true;
        _pendingStart.Add(c);
    }

    /// <summary>Runs Start for every component queued so far, including those queued by these Starts.</summary>
    public void RunPendingStarts(Runtime runtime)
    {
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            // A Start may add to _pendingStart while the batch is walked, so the two lists must
            // stay separate.
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startBatch)
            {
                // Cleared even if the component is skipped below, so one switched off while queued
                // can be queued again when next enabled.
                c.StartPending = false;
                if (c.Started || !c.IsActiveAndEnabled) continue;
                // Set before the call, so a component that switches itself off and on inside Start
                // is not queued again.
                c.Started = true;
                runtime.Guard(c, static x => x.Start());
            }
        }
    }

    public void RunFixed(Runtime runtime) => _fixed.Run(runtime, static c => c.FixedUpdate());
    public void RunUpdate(Runtime runtime) => _update.Run(runtime, static c => c.Update());
    public void RunLate(Runtime runtime) => _late.Run(runtime, static c => c.LateUpdate());

    static Hooks HooksOf([DynamicallyAccessedMembers(TickLookup)] Type type)
    {
        lock (HookCache)
        {
            if (HookCache.TryGetValue(type, out var hooks)) return hooks;
            hooks = Hooks.None;
            if (Overrides(type, nameof(Component.FixedUpdate))) hooks |= Hooks.Fixed;
            if (Overrides(type, nameof(Component.Update))) hooks |= Hooks.Update;
            if (Overrides(type, nameof(Component.LateUpdate))) hooks |= Hooks.Late;
            HookCache[type] = hooks;
            return hooks;
        }
    }

    static bool Overrides([DynamicallyAccessedMembers(TickLookup)] Type type, string name)
    {
        var method = type.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
        return method != null && method.DeclaringType != typeof(Component);
    }

    sealed class Phase
    {
        readonly List<Component> _members = new();
        Component[] _snapshot = new Component[64];
        int _count;
        bool _changed = true;

        public void Add(Component c) { _members.Add(c); _changed = true; }

        public void Remove(Component c)
        {
            // The set tries all three phases on removal, so only a real one forces a new snapshot.
            if (_members.Remove(c)) _changed = true;
        }

        public void Run(Runtime runtime, Action<Component> notice)
        {
            // Going from 5 members to 3 overwrites slots 0 to 2 and clears 3 and 4.
            if (_changed)
            {
                if (_snapshot.Length < _members.Count) _snapshot = new Component[_members.Count * 2];
                _members.CopyTo(_snapshot);
                // Slots past the new count would otherwise keep components of an unloaded scene alive.
                if (_count > _members.Count) Array.Clear(_snapshot, _members.Count, _count - _members.Count);
                _count = _members.Count;
                _changed = false;
            }
            for (int i = 0; i < _count; i++)
            {
                var c = _snapshot[i];
                // Checked at each call because an earlier notice in this run may have disabled the
                // component, which stays in the snapshot until the next run.
                if (c.IsActiveAndEnabled && c.Started) runtime.Guard(c, notice);
            }
        }
    }
}
