namespace Tiberosk.Engine;

/// <summary>Frame time, scaled by <see cref="TimeScale"/>, and the fixed physics step.</summary>
public sealed class TimeService
{
    /// <summary>A long frame (a debugger pause, a slow load) is cut to this, so physics never explodes.</summary>
    public const float MaxFrameSeconds = 0.1f;

    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    internal void Advance(float realSeconds)
    {
        UnscaledDeltaTime = Math.Clamp(realSeconds, 0f, MaxFrameSeconds);
        DeltaTime = UnscaledDeltaTime * Math.Max(0f, TimeScale);
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
