using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The closed crossing of a level's train zone: while this object is on the barriers stay down; switched
/// off, the crossing opens once the level's train has gone by.
/// </summary>
public sealed class CrossingClosure : Component
{
    public CrossingGate gate;
    public Transform[] train = [];
    public float clear_x;

    protected override void OnEnable() => gate.Close();

    protected override void OnDisable() => gate.OpenOncePassed(train, clear_x);
}
