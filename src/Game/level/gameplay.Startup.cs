/*
 * Prepares a level from the stored profile when the scene starts: traffic and sun, holds, steering
 * controls, pedal or slider, and colour effects. Where a stored choice is not recognised, the
 * scene's own setup stays. The vehicle controller is fetched first because the cabin camera and
 * the steering lock both need it.
 */
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

public sealed partial class gameplay
{
    /// <summary>Control mode of the on-screen controls and the high-speed steering lock (null keeps the scene's), by "CONTROL".</summary>
    readonly record struct ControlSetup(int Mode, float? HighSpeedSteerAngle);

    const float ButtonSteerAngle = 15f;

    /// <summary>
    /// An unknown value gives null, so Start changes neither the control mode nor the steering
    /// angle.
    /// </summary>
    static ControlSetup? ControlFor(int control) => control switch
    {
        0 => new ControlSetup(MobileControls.SteeringWheel, null),
        1 => new ControlSetup(MobileControls.Buttons, ButtonSteerAngle),
        2 => new ControlSetup(MobileControls.Tilt, ButtonSteerAngle),
        _ => null,
    };

    protected override void Start()
    {
        var profile = Runtime.Profile;
        Runtime.Time.TimeScale = 1f;
        rc_bus = GetComponent<VehicleController>()!;
        // Turns the cabin view by half the wheel's angle, in radians: 30 degrees of steer gives
        // 15, about 0.26.
        camera2.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rc_bus.FrontLeftWheelSteerAngle / 2f * MathUtil.Deg2Rad);

        if (GraphicsLevels.Stored(profile) is { } graphics)
        {
            ts.TotalCars = graphics.Cars;
            ts.CarsInPlay = graphics.Cars;
            if (graphics.SunCycle) direction_light_ani.Enabled = true;
        }
        holds.ApplyStored();

        if (ControlFor(profile.GetInt(ProfileKeys.CONTROL)) is { } control)
        {
            rcc_canvus.GetComponent<MobileControls>()!.SetControlMode(control.Mode);
            if (control.HighSpeedSteerAngle is float angle) rc_bus.HighSpeedSteerAngle = angle;
        }

        // Pedal and slider exclude each other; values besides 0 and 1 leave both untouched.
        switch (profile.GetInt(ProfileKeys.accerlation))
        {
            case 0: pedal.SetActive(true); slider.SetActive(false); break;
            case 1: slider.SetActive(true); pedal.SetActive(false); break;
        }

        if (profile.GetInt(ProfileKeys.visual) == 1)
            foreach (var effect in color_grading) effect.Enabled = false;
    }
}
