using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Parts of a control drawn beside its control image (digits, lamps, a lever's track, a face behind a
/// gauge): they take the image's opacity, so see-through mode leaves no part of the control solid.
/// </summary>
public sealed class SeeThroughGroup : Component
{
    public Image control;
    public Widget[] parts;

    protected override void LateUpdate()
    {
        foreach (var part in parts) part.Alpha = control.Color.A;
    }
}
