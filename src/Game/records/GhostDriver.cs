using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>On the ghost van: puts it where the best run was at the level's time now. It has no body, so nothing meets it.</summary>
public sealed class GhostDriver : Component
{
    public LevelClock clock;
    public GhostRun run;

    protected override void LateUpdate()
    {
        var (x, z, yaw) = run.At(clock.seconds);
        Transform.Position = new Vector3(x, Transform.Position.Y, z);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }
}
