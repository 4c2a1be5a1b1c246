using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The wait at a level's train zone: when it is shown, the crossing's lights start to flash.</summary>
public sealed class CrossingWarning : Component
{
    public CrossingGate gate;

    protected override void OnEnable() => gate.Warn();
}
