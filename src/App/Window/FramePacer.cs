namespace Tiberosk.App.Window;

/// <summary>
/// Spaces frames to a target rate on its own clock. The window waits here between drawing a frame and
/// showing it, so frames reach the screen evenly spaced.
/// </summary>
internal sealed class FramePacer
{
    const double UnpacedFirstFrame = 1.0 / 60.0;
    readonly Func<double> _now;
    readonly Action<double> _wait;
    double _lastStart = double.NaN;
    double _nextDue;

    /// <param name="now">Seconds on a steady clock.</param>
    /// <param name="wait">Blocks for about the given seconds.</param>
    public FramePacer(Func<double> now, Action<double> wait)
    {
        _now = now;
        _wait = wait;
    }

    /// <summary>Seconds from the end of the previous wait to the start of the latest one: the frame's own work.</summary>
    public double LastWorkSeconds { get; private set; }

    /// <summary>Waits until the next frame is due, then returns the seconds since the previous one was due.</summary>
    public float Next(int targetFrameRate)
    {
        double period = targetFrameRate > 0 ? 1.0 / targetFrameRate : 0.0;
        double now = _now();
        if (double.IsNaN(_lastStart))
        {
            _lastStart = now;
            _nextDue = now + period;
            return (float)(period > 0 ? period : UnpacedFirstFrame);
        }
        LastWorkSeconds = now - _lastStart;
        if (period > 0)
        {
            if (now < _nextDue)
            {
                _wait(_nextDue - now);
                now = _now();
            }
            // On time: keep the cadence so small oversleeps do not add up. Late by a whole frame: start afresh
            // rather than rushing catch-up frames.
            _nextDue = now - _nextDue > period ? now + period : _nextDue + period;
        }
        float dt = (float)(now - _lastStart);
        _lastStart = now;
        return dt;
    }

    /// <summary>Leaves time spent on something outside the frame (a benchmark's comparison drawing) out of the next frame's work.</summary>
    public void LeaveOut(double seconds) => _lastStart += seconds;

    /// <summary>Sleeps the bulk of a wait and spins the last stretch, since sleeps overshoot by a millisecond or more.</summary>
    public static void PreciseWait(double seconds)
    {
        var until = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(seconds * System.Diagnostics.Stopwatch.Frequency);
        int sleepMs = (int)((seconds - 0.002) * 1000.0);
        if (sleepMs > 0) Thread.Sleep(sleepMs);
        while (System.Diagnostics.Stopwatch.GetTimestamp() < until) Thread.SpinWait(64);
    }
}
