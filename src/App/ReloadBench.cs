using System.Diagnostics;
using Tiberosk.Engine;

namespace Tiberosk.App;

/// <summary>
/// For --reloads N: reloads the running scene N times, as the game's restart does, one every
/// <see cref="IntervalFrames"/> frames. Each reload is timed from the request to the end of the new scene's
/// first frame (the switch, the build, the first starts and, in the window, the first uploads), and resident
/// memory is read just before the next one, when the reloaded scene has settled; so is the managed heap after a
/// full collection, which stays flat unless something keeps old scenes alive.
/// </summary>
public sealed class ReloadBench
{
    public const int IntervalFrames = 120;

    readonly Runtime _runtime;
    readonly int _reloads;
    readonly List<double> _reloadMs = new();
    readonly List<double> _residentMb = new();
    readonly List<double> _retainedMb = new();
    long _requestedAt;
    Scene? _before;
    bool _switched;

    public ReloadBench(Runtime runtime, int reloads)
    {
        _runtime = runtime;
        _reloads = reloads;
    }

    /// <summary>Frames a run needs for every reload to happen and settle.</summary>
    public long FramesNeeded => (_reloads + 1L) * IntervalFrames + 1;

    public void BeforeFrame(long frame)
    {
        if (frame == 0 || frame % IntervalFrames != 0 || _residentMb.Count > _reloads) return;
        if (_reloadMs.Count > 0)
        {
            _residentMb.Add(ResidentMb());
            _retainedMb.Add(FrameStats.Megabytes(GC.GetTotalMemory(forceFullCollection: true)));
        }
        if (_reloadMs.Count == _reloads || _runtime.Scenes.Active is not Scene active) return;
        _before = active;
        _switched = false;
        _requestedAt = Stopwatch.GetTimestamp();
        _runtime.Scenes.Load(active.BuildIndex);
    }

    public void AfterFrame()
    {
        if (_before == null) return;
        if (!_switched)
        {
            _switched = _runtime.Scenes.Active != _before;
            return;
        }
        _reloadMs.Add(Stopwatch.GetElapsedTime(_requestedAt).TotalMilliseconds);
        _before = null;
    }

    /// <param name="firstLoadMs">What the launch's own first load of the scene took, for comparison.</param>
    public IReadOnlyDictionary<string, object> Figures(double firstLoadMs) => new Dictionary<string, object>
    {
        ["first_load_ms"] = FrameStats.Round(firstLoadMs),
        ["reloads"] = _reloadMs.Count,
        ["reload_ms"] = _reloadMs.Select(FrameStats.Round).ToArray(),
        ["reload_mean_ms"] = FrameStats.Round(_reloadMs.Count > 0 ? _reloadMs.Average() : 0),
        ["reload_max_ms"] = FrameStats.Round(_reloadMs.Count > 0 ? _reloadMs.Max() : 0),
        ["resident_mb_after_each_reload"] = _residentMb.Select(FrameStats.Round).ToArray(),
        ["retained_managed_mb_after_each_reload"] = _retainedMb.Select(FrameStats.Round).ToArray(),
    };

    static double ResidentMb()
    {
        using var process = Process.GetCurrentProcess();
        return FrameStats.Megabytes(process.WorkingSet64);
    }
}
