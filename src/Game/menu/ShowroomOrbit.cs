using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>Dragging across the showroom turns the vehicle camera round the van, and up or down a little.</summary>
public sealed class ShowroomOrbit : Component
{
    /// <summary>Degrees of orbit per reference unit dragged.</summary>
    const float DegreesPerUnit = 0.3f;
    const float LowestLook = -2f, HighestLook = 35f;

    public Draggable drag = null!;
    public VehicleCamera rc = null!;

    protected override void Update()
    {
        if (!drag.IsDragging) return;
        var delta = drag.Delta / drag.GetComponent<Widget>()!.Scale;
        rc.OrbitX += delta.X * DegreesPerUnit;
        rc.OrbitY = Math.Clamp(rc.OrbitY + delta.Y * DegreesPerUnit, LowestLook, HighestLook);
    }
}
