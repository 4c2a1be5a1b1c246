using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// On the van: samples its pose on the level's own time, after each frame's ticks have moved the clock. A sample that
/// falls between two frames is placed between their poses, so the run holds where the van was at that very time.
/// </summary>
public sealed class GhostRecorder : Component
{
    public LevelClock clock;
    public readonly GhostRun run = new();

    float _lastSeconds, _lastX, _lastZ, _lastYaw;
    bool _seen;

    protected override void LateUpdate()
    {
        var at = Transform.Position;
        float yaw = Transform.Yaw, now = clock.seconds;
        if (!_seen) (_lastX, _lastZ, _lastYaw, _seen) = (at.X, at.Z, yaw, true);
        while (!run.Full && run.NextSampleTime <= now && now > _lastSeconds)
        {
            float f = Math.Clamp((run.NextSampleTime - _lastSeconds) / (now - _lastSeconds), 0f, 1f);
            run.Add(_lastX + (at.X - _lastX) * f, _lastZ + (at.Z - _lastZ) * f, GhostRun.LerpAngle(_lastYaw, yaw, f));
        }
        (_lastSeconds, _lastX, _lastZ, _lastYaw) = (now, at.X, at.Z, yaw);
    }
}
