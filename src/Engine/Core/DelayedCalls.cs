/*
 * Schedule turns a method name into a delegate bound to its component and queues it against scaled
 * time, so pending calls stand still while the time scale is zero. Run, called once per frame,
 * copies due calls into a second list and invokes them through Runtime.Guard. Cancelling only sets
 * a flag; Run drops flagged entries at its end.
 */
using System.Reflection;

namespace Tiberosk.Engine;

/// <summary>Operations of components called by name after a delay of scaled time; cancellable by name.</summary>
public sealed class DelayedCalls
{
    /// <summary>
    /// Shared by every runtime, hence the lock in Resolve; a failed lookup is stored as null and
    /// not repeated.
    /// </summary>
    static readonly Dictionary<(Type, string), MethodInfo?> Lookup = new();

    readonly Runtime _runtime;
    readonly List<Call> _calls = new();
    readonly List<Call> _due = new();

    internal DelayedCalls(Runtime runtime) => _runtime = runtime;

    sealed class Call
    {
        public required Component Owner;
        public required string Operation;
        public required Action Action;
        public double At;
        public float Interval;
        public bool Cancelled;
    }

    internal void Schedule(Component owner, string operation, float seconds, float interval)
    {
        var method = Resolve(owner.GetType(), operation);
        if (method == null)
        {
            _runtime.Log.Error($"Delayed call '{operation}' not found on {owner.GetType().Name}.");
            return;
        }
        _calls.Add(new Call
        {
            Owner = owner,
            Operation = operation,
            Action = method.CreateDelegate<Action>(owner),
            At = _runtime.Time.Time + Math.Max(0f, seconds),
            Interval = interval,
        });
    }

    internal void Cancel(Component owner, string? operation)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && (operation == null || c.Operation == operation)) c.Cancelled = true;
    }

    internal bool IsPending(Component owner, string operation) =>
        _calls.Exists(c => !c.Cancelled && c.Owner == owner && c.Operation == operation);

    internal void Run()
    {
        if (_calls.Count == 0) return;
        double now = _runtime.Time.Time;
        _due.Clear();
        // Operations may schedule or cancel while running, so they are invoked from this snapshot,
        // never while _calls is being enumerated.
        foreach (var c in _calls)
            if (!c.Cancelled && c.At <= now) _due.Add(c);
        foreach (var c in _due)
        {
            if (c.Cancelled) continue;
            // Settled before invoking, so a one-shot is no longer pending inside its own
            // operation. Repeats step from their due time: due 1.0, interval 0.5, now 1.7 runs
            // once and leaves 1.5, due next frame.
            if (c.Interval > 0f) c.At += c.Interval; else c.Cancelled = true;
            _runtime.Guard(c.Owner, c.Action);
        }
        _due.Clear();
        _calls.RemoveAll(static c => c.Cancelled);
    }

    static MethodInfo? Resolve(Type type, string name)
    {
        lock (Lookup)
        {
            if (!Lookup.TryGetValue((type, name), out var method))
            {
                method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                if (method != null && method.ReturnType != typeof(void)) method = null;
                Lookup[(type, name)] = method;
            }
            return method;
        }
    }
}
