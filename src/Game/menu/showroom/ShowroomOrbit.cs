using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// Dragging across the showroom turns the vehicle camera round the van, and up or down a little; the orbit
/// action (keys or the right stick) turns it too, and the wheel brings it nearer or further.
/// </summary>
public sealed class ShowroomOrbit : Component
{
    /// <summary>Degrees of orbit per reference unit dragged.</summary>
    const float DegreesPerUnit = 0.3f;
    const float LowestLook = -2f, HighestLook = 35f;
    const float DegreesPerSecond = 90f;
    /// <summary>Metres of camera distance per wheel notch, within the nearest and furthest view of the van.</summary>
    const float MetresPerNotch = 0.8f, Nearest = 5.5f, Furthest = 14f;

    public Draggable drag;
    public VehicleCamera rc;
    public InputAction orbit = InputMap.orbit;

    protected override void Update()
    {
        rc.OrbitX += Runtime.Input.Value(orbit) * DegreesPerSecond * Runtime.Time.DeltaTime;
        if (!drag.IsDragging) return;
        var delta = drag.Delta / drag.GetComponent<Widget>()!.Scale;
        rc.OrbitX += delta.X * DegreesPerUnit;
        rc.OrbitY = Math.Clamp(rc.OrbitY + delta.Y * DegreesPerUnit, LowestLook, HighestLook);
    }

    /// <summary>Away from the player zooms in.</summary>
    public void Zoom(float notches) => rc.Distance = Math.Clamp(rc.Distance - notches * MetresPerNotch, Nearest, Furthest);
}
