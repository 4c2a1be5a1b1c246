namespace Tiberosk.Engine;

/// <summary>
/// Operations of components called after a delay of scaled time. A call is cancelled by the operation it was
/// given: two delegates of one method on one target are the same operation.
/// </summary>
public sealed class DelayedCalls
{
    readonly Runtime _runtime;
    readonly List<Call> _calls = new();
    readonly List<Call> _due = new();

    internal DelayedCalls(Runtime runtime) => _runtime = runtime;

    sealed class Call
    {
        public required Component Owner;
        public required Action Operation;
        public double At;
        public bool Cancelled;
    }

    internal void Schedule(Component owner, Action operation, float seconds) =>
        _calls.Add(new Call { Owner = owner, Operation = operation, At = _runtime.Time.Time + Math.Max(0f, seconds) });

    internal void Cancel(Component owner, Action? operation)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && (operation == null || c.Operation.Equals(operation))) c.Cancelled = true;
    }

    internal bool IsPending(Component owner, Action operation) =>
        _calls.Exists(c => !c.Cancelled && c.Owner == owner && c.Operation.Equals(operation));

    internal void Run()
    {
        if (_calls.Count == 0) return;
        double now = _runtime.Time.Time;
        _due.Clear();
        foreach (var c in _calls)
            if (!c.Cancelled && c.At <= now) _due.Add(c);
        foreach (var c in _due)
        {
            if (c.Cancelled) continue;
            c.Cancelled = true;
            _runtime.Guard(c.Owner, c.Operation);
        }
        _due.Clear();
        _calls.RemoveAll(static c => c.Cancelled);
    }
}
