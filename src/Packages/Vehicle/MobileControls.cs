using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// The on-screen driving controls of the vehicle control canvas, feeding a vehicle controller. Four
/// steering modes; throttle by pedal or slider. Keyboard and gamepad actions drive the same inputs, a stick
/// through its dead zone and curve (<see cref="StickSteering"/>).
/// </summary>
/// <remarks>
/// The scene creates the widgets and hands them over; this component shows the steering control of the
/// chosen mode, hides the others, and every frame turns whatever is held or dragged, plus the input
/// actions, into the vehicle's inputs. Of the two throttle controls it reads whichever is shown.
/// </remarks>
public sealed class MobileControls : Component
{
    public const int Buttons = 0, Tilt = 1, SteeringWheel = 2, Joystick = 3;

    /// <summary>Turn of the drawn wheel at full lock, degrees either way.</summary>
    const float WheelTravel = 180f;
    /// <summary>How fast a released wheel springs back to the middle, degrees per second.</summary>
    const float WheelReturnRate = 540f;
    /// <summary>Pixels around the wheel's centre where a drag has no clear angle.</summary>
    const float WheelDeadZone = 6f;
    /// <summary>Where the turn marker sits, as a share of the wheel's radius (the middle of the rim), and its size as a share of the wheel.</summary>
    const float MarkerRadius = 0.865f, MarkerSize = 0.13f;
    static readonly Color MarkerColor = Color.FromHex(0xF5B316);

    Draggable? _wheelDrag;
    Image? _turnMarker;
    Draggable? _stickDrag;
    float _wheelAngle;
    float _grabAngle;

    public VehicleController? Vehicle { get; set; }
    public int ControlMode { get; private set; } = SteeringWheel;

    /// <summary>The wheel the player drags round to steer; it springs back when let go. It turns about its pivot, so give it a centred one.</summary>
    public Image? SteeringWheelImage { get; set; }
    public Button? LeftButton { get; set; }
    public Button? RightButton { get; set; }
    /// <summary>The joystick's pad; dragging on it moves <see cref="JoystickKnob"/>, a child anchored at its centre.</summary>
    public Image? JoystickPad { get; set; }
    public Image? JoystickKnob { get; set; }
    /// <summary>Pedal throttle: held for full throttle.</summary>
    public Button? GasButton { get; set; }
    public Button? BrakeButton { get; set; }
    /// <summary>Slider throttle: its position is the throttle.</summary>
    public Slider? ThrottleSlider { get; set; }

    public InputAction SteerAction { get; set; } = new("steer");
    public InputAction ThrottleAction { get; set; } = new("throttle");
    public InputAction BrakeAction { get; set; } = new("brake");
    /// <summary>Held, it drives the vehicle backwards.</summary>
    public InputAction ReverseAction { get; set; } = new("reverse");
    public InputAction HandbrakeAction { get; set; } = new("handbrake");

    /// <summary>Steering shown on screen and sent to the vehicle last frame, -1 to 1.</summary>
    public float Steer { get; private set; }

    /// <summary>Shows the steering control of a mode (0 buttons, 1 tilt, 2 wheel, 3 joystick); other values are ignored.</summary>
    public void SetControlMode(int mode)
    {
        if (mode < Buttons || mode > Joystick) return;
        ControlMode = mode;
        ShowControls();
    }

    protected override void Start()
    {
        if (SteeringWheelImage != null)
        {
            SteeringWheelImage.Sprite = SteeringWheelPicture.Texture;
            _wheelDrag = SteeringWheelImage.GameObject.AddComponent<Draggable>();
            // The spokes look alike every third of a turn; the marker on the rim, turning with the wheel, tells which way it is turned.
            var marker = _turnMarker = SteeringWheelImage.GameObject.CreateChild("Turn marker").AddComponent<Image>();
            float top = 0.5f - MarkerRadius / 2f;
            marker.AnchorMin = new Vector2(0.5f - MarkerSize / 2f, top - MarkerSize / 2f);
            marker.AnchorMax = new Vector2(0.5f + MarkerSize / 2f, top + MarkerSize / 2f);
            marker.Size = Vector2.Zero;
            marker.Color = MarkerColor;
            marker.Roundness = 0.5f;
        }
        if (JoystickPad != null) _stickDrag = JoystickPad.GameObject.AddComponent<Draggable>();
        ShowControls();
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        float dt = Runtime.Time.DeltaTime;
        float screenSteer = ControlMode switch
        {
            Buttons => (RightButton is { IsHeld: true } ? 1f : 0f) - (LeftButton is { IsHeld: true } ? 1f : 0f),
            Tilt => Math.Clamp(input.Tilt, -1f, 1f),
            SteeringWheel => WheelSteer(dt),
            Joystick => StickSteer(),
            _ => 0f,
        };
        float actionSteer = input.Value(SteerAction);
        if (input.IsFromStick(SteerAction)) actionSteer = StickSteering.Shape(actionSteer);
        Steer = MathF.Abs(actionSteer) > MathF.Abs(screenSteer) ? actionSteer : screenSteer;
        ShowWheelTurn();

        if (Vehicle == null) return;
        // Any way past the dead zone: a trigger pressed a little backs up a little.
        bool reverse = input.Value(ReverseAction) > 0f;
        float pedal = GasButton is { IsActiveAndEnabled: true, IsHeld: true } ? 1f : 0f;
        float slider = ThrottleSlider is { IsActiveAndEnabled: true } s ? s.NormalizedValue : 0f;
        Vehicle.SteerInput = Steer;
        Vehicle.ThrottleInput = MathF.Max(MathF.Max(input.Value(ThrottleAction), reverse ? input.Value(ReverseAction) : 0f), MathF.Max(pedal, slider));
        bool brakePedal = BrakeButton is { IsActiveAndEnabled: true, IsHeld: true };
        Vehicle.BrakeInput = MathF.Max(input.Value(BrakeAction), brakePedal ? 1f : 0f);
        // The on-screen pedal backs up at a standstill as a phone's does; the brake key only brakes, reverse has its own key.
        Vehicle.BrakeBacksUp = brakePedal;
        Vehicle.ReverseInput = reverse;
        Vehicle.HandbrakeInput = input.IsHeld(HandbrakeAction);
    }

    protected override void OnDisable()
    {
        Steer = 0f;
        _wheelAngle = 0f;
        if (JoystickKnob != null) JoystickKnob.Position = default;
        if (Vehicle == null) return;
        Vehicle.SteerInput = 0f;
        Vehicle.ThrottleInput = 0f;
        Vehicle.BrakeInput = 0f;
        Vehicle.ReverseInput = false;
        Vehicle.HandbrakeInput = false;
    }

    void ShowControls()
    {
        LeftButton?.GameObject.SetActive(ControlMode == Buttons);
        RightButton?.GameObject.SetActive(ControlMode == Buttons);
        SteeringWheelImage?.GameObject.SetActive(ControlMode == SteeringWheel);
        JoystickPad?.GameObject.SetActive(ControlMode == Joystick);
    }

    /// <summary>The wheel turns with the pointer's angle round its centre while dragged, and springs back when let go.</summary>
    float WheelSteer(float dt)
    {
        if (SteeringWheelImage == null || _wheelDrag == null) return 0f;
        if (_wheelDrag.IsDragging)
        {
            var offset = _wheelDrag.Offset;
            if (offset.Length() > WheelDeadZone)
            {
                // Screen y points down: 0 at the top, growing clockwise.
                float pointer = MathF.Atan2(offset.X, -offset.Y) * MathUtil.Rad2Deg;
                if (_wheelDrag.Began) _grabAngle = pointer;
                float delta = MathUtil.WrapAngle((pointer - _grabAngle) * MathUtil.Deg2Rad) * MathUtil.Rad2Deg;
                _wheelAngle = Math.Clamp(_wheelAngle + delta, -WheelTravel, WheelTravel);
                _grabAngle = pointer;
            }
        }
        else _wheelAngle = MathUtil.MoveTowards(_wheelAngle, 0f, WheelReturnRate * dt);
        return _wheelAngle / WheelTravel;
    }

    float StickSteer()
    {
        if (JoystickPad == null || _stickDrag == null) return 0f;
        if (!_stickDrag.IsDragging)
        {
            if (JoystickKnob != null) JoystickKnob.Position = default;
            return 0f;
        }
        float radius = MathF.Max(1f, JoystickPad.ScreenRect.Width / 2f);
        var offset = _stickDrag.Offset;
        if (offset.Length() > radius) offset *= radius / offset.Length();
        if (JoystickKnob != null) JoystickKnob.Position = offset / MathF.Max(JoystickPad.Scale, 1e-3f);
        return offset.X / radius;
    }

    void ShowWheelTurn()
    {
        if (SteeringWheelImage == null) return;
        // The marker is part of the wheel: it is as see-through as the wheel is.
        if (_turnMarker != null) _turnMarker.Color = MarkerColor.WithAlpha(SteeringWheelImage.Color.A);
        // Steering right turns the wheel clockwise on screen, a negative turn about the screen's normal.
        SteeringWheelImage.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -Steer * WheelTravel * MathUtil.Deg2Rad);
    }
}
