/*
 * Tests how the touch controls turn pointer, button, tilt, keyboard and gamepad input into the
 * steering, throttle, brake, reverse and handbrake inputs of a vehicle. Each screen test builds a
 * fresh world holding a van, a canvas and a full set of widgets, changes the input, steps at least
 * one frame so that the controls can pass it on, and then reads the vehicle. Pointer drags are
 * written as clock angles round the wheel or offsets from the pad's centre. The stick curve is
 * also checked on its own, with no world at all.
 */
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages.Tests;

public class MobileControlsTests
{
    /// <summary>A driving screen as a scene would build it: every steering control, pedals and a throttle slider.</summary>
    sealed class DrivingScreen
    {
        /// <summary>
        /// Set after construction because the screen is made inside the callback that builds the
        /// world, before there is a world to hand it. Input reads through it, so it can't be used
        /// until Build has filled it in.
        /// </summary>
        public TestWorld World { get; private set; } = null!;
        public required MobileControls Controls { get; init; }
        public required VehicleController Vehicle { get; init; }
        public required Image Wheel { get; init; }
        public required Button Left { get; init; }
        public required Button Right { get; init; }
        public required Image Pad { get; init; }
        public required Image Knob { get; init; }
        public required Button Gas { get; init; }
        public required Button Brake { get; init; }
        public required GameObject Pedals { get; init; }
        public required Slider Throttle { get; init; }

        public InputState Input => World.Runtime.Input;

        public static DrivingScreen Build(int mode)
        {
            DrivingScreen screen = null!;
            var world = TestWorld.Build(scene =>
            {
                var vehicle = scene.CreateObject("Van").AddComponent<VehicleController>();
                var canvas = scene.CreateObject("Controls");
                canvas.AddComponent<Canvas>();
                var controls = canvas.AddComponent<MobileControls>();
                controls.Vehicle = vehicle;
                Image Picture(GameObject parent, string name, Vector2 anchor, Vector2 size)
                {
                    var image = parent.CreateChild(name).AddComponent<Image>();
                    image.Place(anchor, Vector2.Zero, size);
                    return image;
                }
                // Puts the button on the same object as its picture, so showing or hiding that
                // object takes both together.
                Button Press(GameObject parent, string name, Vector2 anchor) => Picture(parent, name, anchor, new Vector2(120f, 120f)).GameObject.AddComponent<Button>();

                var wheel = Picture(canvas, "Wheel", new Vector2(0.2f, 0.6f), new Vector2(240f, 240f));
                // The wheel has to turn about its middle: the wheel test expects a marker at the
                // top to end up level with the centre after a quarter turn.
                wheel.Pivot = new Vector2(0.5f, 0.5f);
                var pad = Picture(canvas, "Pad", new Vector2(0.2f, 0.6f), new Vector2(200f, 200f));
                // A child of the pad anchored at its middle, so a knob position of zero means
                // centred, and hiding the pad hides the knob too.
                var knob = Picture(pad.GameObject, "Knob", new Vector2(0.5f, 0.5f), new Vector2(80f, 80f));
                var pedals = canvas.CreateChild("Pedals");
                // Stretched, so that the anchors of the two pedals are measured over the same area
                // as those of the widgets placed straight on the canvas.
                pedals.AddComponent<Panel>().Stretch();
                var slider = canvas.CreateChild("Slider").AddComponent<Slider>();
                slider.Place(new Vector2(0.9f, 0.5f), Vector2.Zero, new Vector2(300f, 60f));
                screen = new DrivingScreen
                {
                    Controls = controls,
                    Vehicle = vehicle,
                    Wheel = wheel,
                    Left = Press(canvas, "Left", new Vector2(0.1f, 0.8f)),
                    Right = Press(canvas, "Right", new Vector2(0.25f, 0.8f)),
                    Pad = pad,
                    Knob = knob,
                    Gas = Press(pedals, "Gas", new Vector2(0.9f, 0.8f)),
                    Brake = Press(pedals, "Brake", new Vector2(0.78f, 0.8f)),
                    Pedals = pedals,
                    Throttle = slider,
                };
                controls.SteeringWheelImage = wheel;
                controls.LeftButton = screen.Left;
                controls.RightButton = screen.Right;
                controls.JoystickPad = pad;
                controls.JoystickKnob = knob;
                controls.GasButton = screen.Gas;
                controls.BrakeButton = screen.Brake;
                controls.ThrottleSlider = slider;
                // Comes after the widgets are assigned, since choosing a mode is what switches the
                // steering widgets on and off.
                controls.SetControlMode(mode);
            });
            screen.World = world;
            var c = screen.Controls;
            // Input goes through World, so the actions can be bound only after World is set. Tests
            // that hold an action by its value rely on this binding, and the frame that follows
            // lets the controls run once before a test touches them.
            foreach (var action in new[] { c.SteerAction, c.ThrottleAction, c.BrakeAction, c.ReverseAction, c.HandbrakeAction }) screen.Input.Bind(action);
            world.Frames(1);
            return screen;
        }

        /// <summary>Presses the pointer at a point, drags it through the others frame by frame, and keeps it down.</summary>
        public void Drag(params Vector2[] path)
        {
            // The first point gets a frame to itself, so the press lands there and later points
            // count as movement. The path needs at least one point. Calling this again without
            // LetGo carries on the same press.
            Input.SetPointer(path[0], true);
            World.Frames(1);
            foreach (var p in path.Skip(1))
            {
                Input.SetPointer(p, true);
                World.Frames(1);
            }
        }

        public void LetGo()
        {
            // Releases where the pointer already is, so the last frame holds a release and no
            // further movement.
            Input.SetPointer(Input.PointerPosition, false);
            World.Frames(1);
        }
    }

    /// <summary>A point on a circle round a widget's centre, at a clock angle in degrees (0 at the top, clockwise).</summary>
    static Vector2 Around(Widget w, float radius, float degrees)
    {
        // Screen y grows downwards, hence the minus on the cosine: 0° gives (0, -radius), straight
        // above the centre, and 90° gives (radius, 0), to its right.
        float a = degrees * MathUtil.Deg2Rad;
        return w.ScreenRect.Center + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius;
    }

    [Theory]
    [InlineData(MobileControls.Buttons, false, true, false)]
    [InlineData(MobileControls.Tilt, false, false, false)]
    [InlineData(MobileControls.SteeringWheel, true, false, false)]
    [InlineData(MobileControls.Joystick, false, false, true)]
    public void Each_mode_shows_its_own_steering_control_only(int mode, bool wheel, bool buttons, bool joystick)
    {
        // Starting from each mode that has a widget of its own shows that the old widget is hidden
        // as well as the new one shown. When both modes are the same, the switch must leave that
        // widget visible. For tilt, all of the widgets must end up hidden.
        foreach (int from in new[] { MobileControls.Buttons, MobileControls.SteeringWheel, MobileControls.Joystick })
        {
            var screen = DrivingScreen.Build(from);
            screen.Controls.SetControlMode(mode);
            Assert.Equal(mode, screen.Controls.ControlMode);
            Assert.Equal(wheel, screen.Wheel.GameObject.ActiveSelf);
            Assert.Equal(buttons, screen.Left.GameObject.ActiveSelf);
            Assert.Equal(buttons, screen.Right.GameObject.ActiveSelf);
            Assert.Equal(joystick, screen.Pad.GameObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void An_unknown_mode_changes_nothing(int mode)
    {
        var screen = DrivingScreen.Build(MobileControls.Joystick);
        screen.Controls.SetControlMode(mode);
        // Both the stored mode and the widgets are checked, so a refused mode can't leave one
        // changed without the other.
        Assert.Equal(MobileControls.Joystick, screen.Controls.ControlMode);
        Assert.True(screen.Pad.GameObject.ActiveSelf);
        Assert.False(screen.Wheel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Steering_buttons_steer_while_held()
    {
        var screen = DrivingScreen.Build(MobileControls.Buttons);
        (Action Hold, float Steer)[] cases =
        {
            (() => screen.Right.Press(), 1f),
            (() => screen.Left.Press(), 0f),
            (() => screen.Right.Release(), -1f),
            (() => screen.Left.Release(), 0f),
        };
        // The cases share one screen and build on each other: right alone gives 1, adding left
        // cancels it to 0, letting go of right leaves left at -1, and letting go of left returns
        // to 0. Their order matters.
        foreach (var (hold, steer) in cases)
        {
            hold();
            screen.World.Frames(1);
            Assert.Equal(steer, screen.Vehicle.SteerInput);
        }
    }

    [Fact]
    public void Tilt_steers_only_in_tilt_mode()
    {
        // The tilt value reaches the steering unscaled: -0.4 in, -0.4 out. The same tilt in button
        // mode must give 0.
        var tilt = DrivingScreen.Build(MobileControls.Tilt);
        tilt.Input.Tilt = -0.4f;
        tilt.World.Frames(1);
        Assert.Equal(-0.4f, tilt.Vehicle.SteerInput, 4);

        var buttons = DrivingScreen.Build(MobileControls.Buttons);
        buttons.Input.Tilt = -0.4f;
        buttons.World.Frames(1);
        Assert.Equal(0f, buttons.Vehicle.SteerInput);
    }

    [Fact]
    public void The_wheel_follows_the_pointer_round_its_centre_and_springs_back_when_let_go()
    {
        var screen = DrivingScreen.Build(MobileControls.SteeringWheel);
        var wheel = screen.Wheel;
        // Build gives the wheel no child, so this marker is one the wheel has gained by the time
        // the screen is ready. Its place shows how the wheel is drawn, separately from the
        // steering value.
        var marker = wheel.GameObject.GetChild(0).GetComponent<Image>()!;
        screen.Drag(Around(wheel, 100f, 0f), Around(wheel, 100f, 30f), Around(wheel, 100f, 60f), Around(wheel, 100f, 90f));
        // Full lock is half a turn, so 90° of the 180° gives 0.5.
        Assert.Equal(0.5f, screen.Vehicle.SteerInput, 2);
        // A quarter turn to the right: the wheel is drawn turned, its rim's marker gone from the top to the right-hand side.
        screen.World.Frames(1);
        Assert.True(marker.ScreenRect.Center.X > wheel.ScreenRect.Center.X + 80f && MathF.Abs(marker.ScreenRect.Center.Y - wheel.ScreenRect.Center.Y) < 5f,
            $"marker at {marker.ScreenRect.Center}, wheel at {wheel.ScreenRect.Center}");

        // On round past the bottom: the turn adds up beyond half a turn, then stops at full lock.
        screen.Drag(Around(wheel, 100f, 90f), Around(wheel, 100f, 150f), Around(wheel, 100f, 210f), Around(wheel, 100f, 270f));
        // The pointer was still down at 90°, so this drag adds to the first: 90° and a further
        // 180° make 270°, or 1.5 times full lock, which is held at 1.
        Assert.Equal(1f, screen.Vehicle.SteerInput, 2);

        screen.LetGo();
        screen.World.Seconds(0.5f);
        Assert.Equal(0f, screen.Vehicle.SteerInput);
        // The steering must reach exactly 0 within the half second and leave no rotation on the
        // picture, not merely a small one.
        Assert.False(wheel.IsTransformed);
        Assert.True(marker.ScreenRect.Center.Y < wheel.ScreenRect.Center.Y - 80f, $"marker at {marker.ScreenRect.Center}, wheel at {wheel.ScreenRect.Center}");

        // A new press starts from the centred wheel, so nothing of the earlier 270° is left: a
        // quarter turn to the left gives -90 / 180 = -0.5.
        screen.Drag(Around(wheel, 100f, 0f), Around(wheel, 100f, -90f));
        Assert.Equal(-0.5f, screen.Vehicle.SteerInput, 2);
    }

    [Fact]
    public void Dragging_that_starts_off_the_wheel_does_not_turn_it()
    {
        var screen = DrivingScreen.Build(MobileControls.SteeringWheel);
        // The press begins well outside the wheel, then crosses onto it and goes a quarter of the
        // way round. Had the wheel taken hold on the way, the steering would read 0.5.
        screen.Drag(Around(screen.Wheel, 400f, 0f), Around(screen.Wheel, 100f, 0f), Around(screen.Wheel, 100f, 90f));
        Assert.Equal(0f, screen.Vehicle.SteerInput);
    }

    [Fact]
    public void The_joystick_knob_follows_the_drag_within_its_pad_and_recentres_when_let_go()
    {
        var screen = DrivingScreen.Build(MobileControls.Joystick);
        var centre = screen.Pad.ScreenRect.Center;
        // This radius is in screen units, while the knob's position is in the pad's own units,
        // which is why the check below divides by the pad's scale.
        float radius = screen.Pad.ScreenRect.Width / 2f;
        // Three radii out is far past the rim: steering stops at 1 and the knob stops one radius
        // from the centre.
        screen.Drag(centre, centre + new Vector2(radius * 3f, 0f));
        Assert.Equal(1f, screen.Vehicle.SteerInput, 3);
        Assert.Equal(radius / screen.Pad.Scale, screen.Knob.Position.X, 2);

        // Half a radius left and a quarter down is about 0.56 of a radius from the centre, inside
        // the pad, so nothing is cut short. Only the sideways part steers: -0.5.
        screen.Drag(centre, centre + new Vector2(-radius / 2f, radius / 4f));
        Assert.Equal(-0.5f, screen.Vehicle.SteerInput, 3);

        screen.LetGo();
        Assert.Equal(0f, screen.Vehicle.SteerInput);
        Assert.Equal(Vector2.Zero, screen.Knob.Position);
    }

    [Theory]
    [InlineData(true, false, 0f, 1f)]
    [InlineData(false, true, 0.6f, 0.6f)]
    [InlineData(false, true, 0f, 0f)]
    [InlineData(true, false, 0.6f, 1f)]
    public void Throttle_comes_from_whichever_of_pedal_and_slider_is_shown(bool pedalShown, bool sliderShown, float slider, float throttle)
    {
        var screen = DrivingScreen.Build(MobileControls.SteeringWheel);
        // The pedal is pressed in every case, before anything is hidden. With the pedals hidden
        // and the slider at 0 the throttle must be 0, so a hidden pedal's press doesn't count;
        // with the slider hidden at 0.6 the pedal still gives 1.
        screen.Gas.Press();
        screen.Pedals.SetActive(pedalShown);
        screen.Throttle.GameObject.SetActive(sliderShown);
        screen.Throttle.Value = slider;
        screen.World.Frames(1);
        Assert.Equal(throttle, screen.Vehicle.ThrottleInput, 4);
    }

    [Fact]
    public void The_brake_pedal_brakes_while_held()
    {
        var screen = DrivingScreen.Build(MobileControls.SteeringWheel);
        screen.Brake.Press();
        screen.World.Frames(1);
        Assert.Equal(1f, screen.Vehicle.BrakeInput);
        screen.Brake.Release();
        screen.World.Frames(1);
        Assert.Equal(0f, screen.Vehicle.BrakeInput);
    }

    [Theory]
    [InlineData(MobileControls.Buttons)]
    [InlineData(MobileControls.Tilt)]
    [InlineData(MobileControls.SteeringWheel)]
    [InlineData(MobileControls.Joystick)]
    public void Keyboard_and_gamepad_actions_drive_the_vehicle_in_every_mode(int mode)
    {
        var screen = DrivingScreen.Build(mode);
        var v = screen.Vehicle;
        var c = screen.Controls;
        (InputAction Action, float Value, Func<bool> Expected)[] cases =
        {
            (c.SteerAction, -1f, () => v.SteerInput == -1f),
            (c.ThrottleAction, 1f, () => v.ThrottleInput == 1f && !v.ReverseInput),
            (c.BrakeAction, 1f, () => v.BrakeInput == 1f),
            (c.ReverseAction, 1f, () => v.ReverseInput && v.ThrottleInput == 1f),
            (c.HandbrakeAction, 1f, () => v.HandbrakeInput),
        };
        // Each action is held alone and released before the next, so one can't stand in for
        // another. Reverse also sets the throttle to 1, which is why the throttle case insists
        // that reverse is off.
        foreach (var (action, value, expected) in cases)
        {
            screen.Input.HoldAction(action, value);
            screen.World.Frames(1);
            Assert.True(expected(), $"holding {action} in mode {mode}");
            screen.Input.ReleaseAction(action);
            screen.World.Frames(1);
        }
        Assert.Equal((0f, 0f, 0f, false, false), (v.SteerInput, v.ThrottleInput, v.BrakeInput, v.ReverseInput, v.HandbrakeInput));
    }

    [Theory]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.3f, 0.03f, 0.1f)]
    [InlineData(0.6f, 0.2f, 0.4f)]
    [InlineData(-0.6f, -0.4f, -0.2f)]
    [InlineData(1f, 1f, 1f)]
    public void A_stick_steers_past_a_dead_zone_and_gently_round_the_middle_while_keys_steer_in_full(float stick, float least, float most)
    {
        var screen = DrivingScreen.Build(MobileControls.SteeringWheel);
        var steer = screen.Controls.SteerAction;
        // Puts the keys and the stick on one action, so the controls must tell which of the two is
        // steering.
        screen.Input.BindAxis(steer, Key.A, Key.D, GamepadAxis.LeftX);
        screen.Input.SetAxis(GamepadAxis.LeftX, stick);
        screen.World.Frames(1);
        Assert.InRange(screen.Vehicle.SteerInput, least, most);

        // The stick stays where it was while the key goes down, so the full -1 or 1 shows that the
        // key wins over a partly pushed stick.
        screen.Input.SetKey(stick > 0f ? Key.D : Key.A, true);
        screen.World.Frames(1);
        Assert.Equal(MathF.Sign(stick), screen.Vehicle.SteerInput);
    }

    [Fact]
    public void The_stick_curve_rises_steadily_from_its_dead_zone_to_full_lock()
    {
        float last = 0f;
        // Adding 0.01 a hundred times is not exact in floating point, so the limit sits slightly
        // above 1 to keep rounding from dropping the last step.
        for (float stick = 0f; stick <= 1.0001f; stick += 0.01f)
        {
            float steer = StickSteering.Shape(stick);
            // The lower bound catches a curve that dips and the upper one a jump: a 0.01 push may
            // add at most 0.03 of steering. The next check requires left and right to mirror each
            // other exactly.
            Assert.InRange(steer - last, 0f, 0.03f);
            Assert.Equal(-steer, StickSteering.Shape(-stick));
            last = steer;
        }
        Assert.Equal(1f, last, 3);
    }

    [Fact]
    public void Action_names_can_be_changed()
    {
        var screen = DrivingScreen.Build(MobileControls.SteeringWheel);
        var steer = screen.Controls.SteerAction;
        // The old action is held at 1 and the new one at 0.5, so the result tells which is read:
        // 0.5 means that the replaced action no longer steers.
        var turn = screen.Controls.SteerAction = screen.Input.Bind(new InputAction("turn"));
        screen.Input.HoldAction(steer, 1f);
        screen.Input.HoldAction(turn, 0.5f);
        screen.World.Frames(1);
        Assert.Equal(0.5f, screen.Vehicle.SteerInput);
    }

    [Fact]
    public void Hiding_the_controls_lets_go_of_everything()
    {
        var screen = DrivingScreen.Build(MobileControls.Buttons);
        screen.Right.Press();
        screen.Gas.Press();
        screen.Input.HoldAction(screen.Controls.HandbrakeAction);
        // This frame lets the held inputs reach the vehicle first. None of them is released
        // afterwards, so the zeros below can come only from hiding the controls.
        screen.World.Frames(1);
        screen.Controls.GameObject.SetActive(false);
        screen.World.Frames(1);
        var v = screen.Vehicle;
        Assert.Equal((0f, 0f, 0f, false, false), (v.SteerInput, v.ThrottleInput, v.BrakeInput, v.ReverseInput, v.HandbrakeInput));
    }
}
