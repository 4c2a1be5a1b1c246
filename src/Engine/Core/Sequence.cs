using System.Collections;

namespace Tiberosk.Engine;

/// <summary>Yield this from a timed sequence to wait the given seconds of scaled time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to wait until the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>
/// A running timed sequence: an iterator of its owner that yields null (next frame), a
/// <see cref="WaitForSeconds"/>, a <see cref="WaitUntil"/> or another iterator (run to its end first).
/// </summary>
public sealed class Sequence
{
    /// <summary>The iterator running now; those it runs nested wait beneath it, in a stack made only when one nests.</summary>
    IEnumerator _top;
    Stack<IEnumerator>? _beneath;

    internal Sequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _top = routine;
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }
    internal double WakeAt { get; set; }
    /// <summary>The first frame the sequence may resume in; frames pass even while time stands still.</summary>
    internal long WakeFrame { get; set; }
    internal Func<bool>? Until { get; set; }

    public void Stop() => IsDone = true;

    /// <summary>Runs the sequence up to its next wait; returns false once it has finished.</summary>
    internal bool Advance(Runtime runtime)
    {
        while (!IsDone)
        {
            var top = _top;
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                runtime.ReportError(e, $"Timed sequence of {Runtime.Describe(Owner)}");
                IsDone = true;
                return false;
            }
            if (!more)
            {
                if (_beneath is not { Count: > 0 }) { IsDone = true; return false; }
                _top = _beneath.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    WaitForNextFrame(runtime);
                    return true;
                case WaitForSeconds wait:
                    WakeAt = runtime.Time.Time + wait.Seconds;
                    return true;
                case WaitUntil until:
                    Until = until.Condition;
                    WakeAt = runtime.Time.Time;
                    return true;
                case IEnumerator nested:
                    (_beneath ??= new()).Push(top);
                    _top = nested;
                    continue;
                default:
                    WaitForNextFrame(runtime);
                    return true;
            }
        }
        return false;
    }

    void WaitForNextFrame(Runtime runtime)
    {
        WakeAt = runtime.Time.Time;
        WakeFrame = runtime.Time.FrameCount + 1;
    }
}

/// <summary>Resumes timed sequences between frames, on scaled time.</summary>
public sealed class SequenceScheduler
{
    readonly Runtime _runtime;
    readonly List<Sequence> _running = new();
    readonly List<Sequence> _batch = new();

    internal SequenceScheduler(Runtime runtime) => _runtime = runtime;

    public int Count => _running.Count;

    internal Sequence? Start(Component owner, IEnumerator routine)
    {
        if (!owner.GameObject.ActiveInHierarchy)
        {
            _runtime.Log.Warning($"Timed sequence not started: '{owner.GameObject.Name}' is inactive.");
            return null;
        }
        var sequence = new Sequence(owner, routine);
        // As in common engines, the first step runs at once, up to the first wait. The sequence is
        // registered first, so that step stopping it (say, by deactivating its object) is heard.
        _running.Add(sequence);
        sequence.Advance(_runtime);
        if (sequence.IsDone) _running.Remove(sequence);
        return sequence;
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in _running)
            if (s.Owner == owner) s.Stop();
    }

    internal void Resume()
    {
        _batch.Clear();
        _batch.AddRange(_running);
        double now = _runtime.Time.Time;
        long frame = _runtime.Time.FrameCount;
        foreach (var s in _batch)
        {
            if (s.IsDone) continue;
            if (s.Until != null)
            {
                if (!s.Until()) continue;
                s.Until = null;
            }
            else if (s.WakeAt > now || s.WakeFrame > frame) continue;
            s.Advance(_runtime);
        }
        _batch.Clear();
        _running.RemoveAll(static s => s.IsDone);
    }
}
