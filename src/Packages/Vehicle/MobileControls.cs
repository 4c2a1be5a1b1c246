using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// The on-screen driving controls of the vehicle control canvas, feeding a vehicle controller. Four
/// steering modes; throttle by pedal or slider. Keyboard and gamepad actions drive the same inputs.
/// </summary>
public sealed class MobileControls : Component
{
    public const int Buttons = 0, Tilt = 1, SteeringWheel = 2, Joystick = 3;

    public VehicleController? Vehicle { get; set; }
    public int ControlMode { get; private set; } = SteeringWheel;

    public void SetControlMode(int mode) => ControlMode = mode;
}
