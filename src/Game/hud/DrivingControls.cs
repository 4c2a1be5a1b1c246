/*
 * Builds the touch controls under hud.driving and records them in two places: parts.controls,
 * which also receives the vehicle and the input actions, and parts.level, which keeps the pictures
 * and groups. The wheel, arrows and joystick are all built in the bottom left corner, and the
 * pedals and slider in the bottom right; nothing here chooses between them. Each control also
 * joins its corner's list in hud.layout, except the knob, the pedal buttons and the slider's
 * pieces, which follow their parents.
 */
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Packages;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>
/// Steering on the left (wheel, arrow buttons or joystick), throttle on the right (pedals or a slider), handed
/// to the vehicle control canvas with the game's input actions on top.
/// </summary>
public static class DrivingControls
{
    public static void Build(HudContext hud, LevelParts parts, VehicleController vehicle)
    {
        var (g, c, driving, layout) = (parts.level, parts.controls, hud.driving, hud.layout);
        c.Vehicle = vehicle;
        c.SteerAction = InputMap.steer;
        c.ThrottleAction = InputMap.throttle;
        c.BrakeAction = InputMap.brake;
        c.ReverseAction = InputMap.reverse;
        c.HandbrakeAction = InputMap.handbrake;

        // The offset is to the wheel's centre, since the pivot becomes Middle below: a margin of
        // 36 or 28 plus 118, half of the 236 size. Change the size and the 118s must follow.
        var wheel = Picture(driving, "steering_wheel", HudIcons.SteeringWheel, BottomLeft, new Vector2(36 + 118, -28 - 118), new Vector2(236, 236));
        // The wheel turns about its middle.
        wheel.Pivot = Middle;
        wheel.RaycastTarget = true;
        layout.bottom_left.Add(c.SteeringWheelImage = g.steering_img = wheel);

        c.LeftButton = IconButton(driving, "left_button", HudIcons.ArrowLeft, BottomLeft, new Vector2(30, -39), 124);
        c.RightButton = IconButton(driving, "right_button", HudIcons.ArrowRight, BottomLeft, new Vector2(176, -39), 124);
        layout.bottom_left.Add(g.left_img = c.LeftButton.Target!);
        layout.bottom_left.Add(g.right_img = c.RightButton.Target!);

        var pad = Picture(driving, "joystick", HudIcons.JoystickPad, BottomLeft, new Vector2(44, -40), new Vector2(210, 210));
        pad.RaycastTarget = true;
        layout.bottom_left.Add(c.JoystickPad = g.scrol_img = pad);
        c.JoystickKnob = g.handle_img = Picture(pad.GameObject, "knob", HudIcons.JoystickKnob, Middle, Vector2.Zero, new Vector2(92, 92));

        // The two pedals share this 200 wide group: the brake takes 98 from the left and the gas
        // 84 from the right, leaving a gap of 18.
        var pedal = Group(driving, "pedal", BottomRight, new Vector2(-28, -28), new Vector2(200, 180));
        layout.bottom_right.Add(pedal);
        g.pedal = pedal.GameObject;
        // IconButton takes a single number for the size, so 0 is passed and the oblong size is set
        // on the button's target straight after.
        c.BrakeButton = IconButton(g.pedal, "brake_button", HudIcons.BrakePedal, BottomLeft, Vector2.Zero, 0);
        c.BrakeButton.Target!.Size = new Vector2(98, 148);
        c.GasButton = IconButton(g.pedal, "gas_button", HudIcons.GasPedal, BottomRight, Vector2.Zero, 0);
        c.GasButton.Target!.Size = new Vector2(84, 176);
        g.brake_img = c.BrakeButton.Target!;
        g.race_img = c.GasButton.Target!;

        var slider = Group(driving, "slider", BottomRight, new Vector2(-28, -60), new Vector2(330, 70));
        layout.bottom_right.Add(slider);
        g.slider = slider.GameObject;
        g.slider_img = Picture(g.slider, "track", HudIcons.ThrottleTrack, Middle, Vector2.Zero, new Vector2(330, 62));
        var throttle = g.slider.CreateChild("throttle").AddComponent<Slider>();
        throttle.Place(Middle, Vector2.Zero, new Vector2(290, 40));
        // Clear, so that the track picture behind shows through and only the green fill is drawn
        // over it.
        throttle.TrackColor = Color.Clear;
        throttle.FillColor = Color.FromHex(0x4BE07A).WithAlpha(0.55f);
        c.ThrottleSlider = throttle;
    }
}
