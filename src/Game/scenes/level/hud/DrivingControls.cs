/*
 * Builds every steering and throttle variant side by side and stores them in the DrivingScreen.
 * The steering variants share the bottom left corner and the throttle variants the bottom right,
 * so they overlap; none is hidden here, and the control mode has to choose which are shown.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>Steering on the left (wheel, arrow buttons or joystick), throttle on the right (pedals or a slider).</summary>
public static class DrivingControls
{
    public static void Build(DrivingScreen s, GameObject driving)
    {
        // Half the size, 118, is added because the pivot moves to the middle: the centre sits at
        // (154, -146), which leaves margins of 36 at the side and 28 below.
        s.steering_img = Picture(driving, "steering_wheel", HudIcons.SteeringWheel, BottomLeft, new Vector2(36 + 118, -28 - 118), new Vector2(236, 236));
        // The wheel turns about its middle.
        s.steering_img.Pivot = Middle;
        // Lets the picture itself receive touches, as there is no button around it.
        s.steering_img.RaycastTarget = true;

        s.left_button = IconButton(driving, "left_button", HudIcons.ArrowLeft, BottomLeft, new Vector2(30, -39), 124);
        s.right_button = IconButton(driving, "right_button", HudIcons.ArrowRight, BottomLeft, new Vector2(176, -39), 124);
        s.left_img = s.left_button.Target!;
        s.right_img = s.right_button.Target!;

        s.scrol_img = Picture(driving, "joystick", HudIcons.JoystickPad, BottomLeft, new Vector2(44, -40), new Vector2(210, 210));
        s.scrol_img.RaycastTarget = true;
        // A child of the pad, so its position is the offset from the pad's centre, zero at rest.
        s.handle_img = Picture(s.scrol_img.GameObject, "knob", HudIcons.JoystickKnob, Middle, Vector2.Zero, new Vector2(92, 92));

        s.pedal = Group(driving, "pedal", BottomRight, new Vector2(-28, -28), new Vector2(200, 180)).GameObject;
        // IconButton takes a single size, so 0 is passed and the pedal's real, non-square size is
        // set on its image next.
        s.brake_button = IconButton(s.pedal, "brake_button", HudIcons.BrakePedal, BottomLeft, Vector2.Zero, 0);
        s.brake_button.Target!.Size = new Vector2(98, 148);
        s.gas_button = IconButton(s.pedal, "gas_button", HudIcons.GasPedal, BottomRight, Vector2.Zero, 0);
        s.gas_button.Target!.Size = new Vector2(84, 176);
        s.brake_img = s.brake_button.Target!;
        s.race_img = s.gas_button.Target!;

        s.slider = Group(driving, "slider", BottomRight, new Vector2(-28, -60), new Vector2(330, 70)).GameObject;
        s.slider_img = Picture(s.slider, "track", HudIcons.ThrottleTrack, Middle, Vector2.Zero, new Vector2(330, 62));
        s.throttle = s.slider.CreateChild("throttle").AddComponent<Slider>();
        s.throttle.Place(Middle, Vector2.Zero, new Vector2(290, 40));
        // The track picture made above already shows the groove, so the slider draws none, and its
        // half-clear fill lets the picture show through.
        s.throttle.TrackColor = Color.Clear;
        s.throttle.FillColor = Color.FromHex(0x4BE07A).WithAlpha(0.55f);
    }
}
