using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// Drives a vehicle's rigid body from throttle, brake, steering and handbrake inputs. Nothing moves while
/// the engine is off. Speeds are in km/h. Contacts dent the body meshes; a repair request restores them.
/// </summary>
/// <remarks>
/// A bicycle model on the planar body: one tyre force per axle at the axle's centre, rear-wheel drive,
/// brakes on both axles, rolling resistance and air drag. With the engine off the vehicle stands parked,
/// brakes on. The body's own drag and kinematic flag are left to whoever holds or brakes the vehicle; the
/// forces here simply add to them.
/// </remarks>
public sealed class VehicleController : Component
{
    const float Gravity = 9.81f;
    const float KmhPerMs = 3.6f;
    /// <summary>Axle distances from the body's origin when no wheels are wired (a 3.6 m wheelbase).</summary>
    const float DefaultFrontAxle = 1.8f, DefaultRearAxle = -1.8f;
    const float PhysicsWheelRadius = 0.36f;
    const float FrontGrip = 1.2f, RearGrip = 1.25f;
    const float FrontStiffness = 8f, RearStiffness = 10f;
    /// <summary>Share of the rear grip left while the handbrake locks the rear wheels.</summary>
    const float HandbrakeGrip = 0.45f;
    const float MaxBrakeDeceleration = 8f;
    const float FrontBrakeShare = 0.6f;
    const float RollingResistance = 0.013f;
    const float DragArea = 0.8f;
    const float AirDensity = 1.225f;
    /// <summary>Deceleration (m/s²) from the engine when the accelerator is released, and at the speed limiter.</summary>
    const float EngineBraking = 0.4f, LimiterBraking = 2.5f;
    const float ReverseTopSpeedKmh = 25f;
    /// <summary>Body damping up to this much is a free-rolling body's, and the tyre and air model stands in for it.</summary>
    const float FreeRollingDamping = 0.5f;
    /// <summary>Sideways acceleration (m/s²) full lock asks for at speed: a touch past the tyres' grip, so a hard turn runs wide instead of spinning.</summary>
    const float FullLockCornering = 12f;
    /// <summary>
    /// Steering wheel travel per second as a share of full lock, standing, towards a turn and back to centre.
    /// Both slow with speed, halving by <see cref="SteerRateHalvingKmh"/>: a held key winds on lock briskly in
    /// town and gently on the open road, where a little lock goes a long way.
    /// </summary>
    const float SteerRate = 4f, SteerReturnRate = 8f, SteerRateHalvingKmh = 45f;
    /// <summary>The wheel never winds slower than this, nor returns slower than the other.</summary>
    const float SlowestSteerRate = 0.7f, SlowestReturnRate = 2f;

    /// <summary>Body roll, degrees per m/s² of cornering, and the most it leans.</summary>
    const float RollPerAcceleration = 0.55f, MostRoll = 5f;
    /// <summary>Nose dip under braking and squat pulling away, degrees per m/s², and the most it pitches.</summary>
    const float PitchPerAcceleration = 0.35f, MostPitch = 3f;
    /// <summary>How quickly the body settles into its lean (per second): a loaded van's soft springs.</summary>
    const float LeanSharpness = 5f;

    readonly BodyDamage _damage = new();
    readonly PedalMapping _pedals = new();
    readonly Drivetrain _drivetrain = new(PhysicsWheelRadius);
    readonly SteeringAssist _assist = new();
    WheelVisuals? _wheels;
    Rigidbody? _body;
    float _frontAxle = DefaultFrontAxle, _rearAxle = DefaultRearAxle;
    float _steer;
    float _skid;
    Vector3 _lastVelocity;
    float _roll, _pitch;

    public bool EngineRunning { get; set; }
    /// <summary>Top speed in km/h.</summary>
    public float TopSpeed { get; set; } = 150f;
    /// <summary>Steering lock in degrees at low speed.</summary>
    public float SteerAngle { get; set; } = 38f;
    /// <summary>Steering lock in degrees at top speed.</summary>
    public float HighSpeedSteerAngle { get; set; } = 25f;

    /// <summary>0 to 1.</summary>
    public float ThrottleInput { get; set; }
    /// <summary>0 to 1. Held at a standstill it backs the vehicle up.</summary>
    public float BrakeInput { get; set; }
    /// <summary>Whether the brake held now backs the vehicle up at a standstill, as a brake pedal does; false for a brake that only brakes.</summary>
    public bool BrakeBacksUp { get; set; } = true;
    /// <summary>-1 (left) to 1 (right).</summary>
    public float SteerInput { get; set; }
    /// <summary>How quickly the wheel follows the steering input, as a share of its usual pace.</summary>
    public float SteerSpeed { get; set; } = 1f;
    /// <summary>Where the road runs, for the steering assist; without it there is no assist.</summary>
    public IRoadDirection? Road { get; set; }
    /// <summary>Whether the wheel is eased along the lane while the driver steers little (see <see cref="Road"/>).</summary>
    public bool SteeringAssist { get; set; } = true;
    public bool HandbrakeInput { get; set; }
    /// <summary>Reverse gear: throttle drives backwards.</summary>
    public bool ReverseInput { get; set; }

    /// <summary>The front-left wheel's current steering angle in degrees (positive to the right).</summary>
    public float FrontLeftWheelSteerAngle { get; private set; }
    /// <summary>Signed forward speed in km/h (negative when reversing).</summary>
    public float SpeedKmh { get; private set; }
    /// <summary>Engine speed in revolutions per minute; 0 while the engine is off.</summary>
    public float EngineRpm => EngineRunning ? _drivetrain.Rpm : 0f;
    /// <summary>Current gear: 1 to 5 forwards, -1 reverse.</summary>
    public int Gear => _drivetrain.Gear;
    /// <summary>How hard the tyres are sliding, 0 (gripping) to 1 (skidding).</summary>
    public float Skid => _skid;

    /// <summary>Optional: the body on its springs (everything but the wheels); it leans out of corners and dips under braking.</summary>
    public GameObject? SprungBody { get; set; }
    public GameObject? FrontLeftWheel { get; set; }
    public GameObject? FrontRightWheel { get; set; }
    public GameObject? RearLeftWheel { get; set; }
    public GameObject? RearRightWheel { get; set; }
    /// <summary>Meshes that take dents (each is dented in its own object's space).</summary>
    public List<MeshRenderer> DamageMeshes { get; } = new();

    /// <summary>Optional looping engine sound; its pitch follows the engine speed.</summary>
    public AudioSource? EngineSound { get; set; }
    /// <summary>Optional looping tyre squeal, played while the tyres slide.</summary>
    public AudioSource? SkidSound { get; set; }

    /// <summary>Set to ask for a repair; the controller clears it and sets <see cref="Repaired"/> when done.</summary>
    public bool RepairRequested { get; set; }
    public bool Repaired { get; set; }

    /// <summary>Applies a pending repair request (restores every dented mesh).</summary>
    public void UpdateDamage()
    {
        if (!RepairRequested) return;
        _damage.Restore();
        Repaired = true;
        RepairRequested = false;
    }

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        _wheels = new WheelVisuals(FrontLeftWheel, FrontRightWheel, RearLeftWheel, RearRightWheel);
        MeasureAxles();
    }

    protected override void FixedUpdate()
    {
        UpdateDamage();
        _body ??= GetComponent<Rigidbody>();
        if (_body == null || !_body.IsActiveAndEnabled) return;
        float dt = Runtime.Time.FixedDeltaTime;
        var forward = Ground.Direction(Transform.Forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        float forwardSpeed = Vector3.Dot(_body.Velocity, forward);
        SpeedKmh = forwardSpeed * KmhPerMs;

        float lockDegrees = MathF.Min(
            MathUtil.Lerp(SteerAngle, HighSpeedSteerAngle, MathUtil.Clamp01(MathF.Abs(SpeedKmh) / MathF.Max(TopSpeed, 1f))),
            CorneringLock(forwardSpeed));
        float driver = Math.Clamp(SteerInput, -1f, 1f);
        float assist = SteeringAssist && Road != null
            ? _assist.Steer(Road, new SteeringState(driver, MathUtil.Clamp01(BrakeInput), Transform.Position, forward, forwardSpeed,
                _body.AngularVelocity, _frontAxle - _rearAxle, -_rearAxle, lockDegrees), dt)
            : 0f;
        float wanted = Math.Clamp(driver + assist, -1f, 1f);
        bool returning = MathF.Abs(wanted) < MathF.Abs(_steer) || wanted * _steer < 0f;
        _steer = MathUtil.MoveTowards(_steer, wanted, SteerRateAt(SpeedKmh, returning) * dt);
        FrontLeftWheelSteerAngle = _steer * lockDegrees;

        Lean(forward, right, dt);
        if (_body.IsKinematic) { _skid = 0f; return; }
        ApplyForces(forward, right, forwardSpeed, dt);
    }

    /// <summary>Rolls the sprung body away from the turn and pitches it against the pull, from the body's acceleration.</summary>
    void Lean(Vector3 forward, Vector3 right, float dt)
    {
        var velocity = _body!.Velocity;
        var acceleration = (velocity - _lastVelocity) / dt;
        _lastVelocity = velocity;
        if (SprungBody == null) return;
        float rollTo = Math.Clamp(Vector3.Dot(acceleration, right) * RollPerAcceleration, -MostRoll, MostRoll);
        float pitchTo = Math.Clamp(Vector3.Dot(acceleration, forward) * PitchPerAcceleration, -MostPitch, MostPitch);
        float k = MathUtil.Damp(LeanSharpness, dt);
        _roll += (rollTo - _roll) * k;
        _pitch += (pitchTo - _pitch) * k;
        // Turning right pushes the body out to the left; pulling away squats the tail, braking dips the nose.
        SprungBody.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, -_pitch * MathUtil.Deg2Rad, _roll * MathUtil.Deg2Rad);
    }

    protected override void Update()
    {
        _wheels?.Update(SpeedKmh / KmhPerMs, FrontLeftWheelSteerAngle, Runtime.Time.DeltaTime);
        UpdateSounds();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // The contact normal points away from this body; the dent goes the other way, into it.
        _damage.Dent(DamageMeshes, collision.Point, -collision.Normal, collision.RelativeSpeed);
    }

    /// <summary>Share of full lock per second the wheel turns at this speed, towards a turn or back to centre.</summary>
    float SteerRateAt(float kmh, bool returning)
    {
        float slowing = 1f / (1f + MathF.Abs(kmh) / SteerRateHalvingKmh);
        float rate = returning ? MathF.Max(SteerReturnRate * slowing, SlowestReturnRate) : MathF.Max(SteerRate * slowing, SlowestSteerRate);
        return rate * MathF.Max(SteerSpeed, 0.1f);
    }

    /// <summary>The wheel angle, in degrees, that turns the van as tightly as its tyres allow at this speed.</summary>
    float CorneringLock(float forwardSpeed)
    {
        float wheelbase = _frontAxle - _rearAxle;
        return MathF.Atan(FullLockCornering * wheelbase / MathF.Max(forwardSpeed * forwardSpeed, 1e-3f)) * MathUtil.Rad2Deg;
    }

    void ApplyForces(Vector3 forward, Vector3 right, float forwardSpeed, float dt)
    {
        var body = _body!;
        float mass = body.Mass;
        float engineDrive = 0f, brakePedal = 1f;
        bool drivenBackwards = false;
        if (EngineRunning)
        {
            var (drive, brake) = _pedals.Resolve(MathUtil.Clamp01(ThrottleInput), MathUtil.Clamp01(BrakeInput), ReverseInput, forwardSpeed, dt, BrakeBacksUp);
            drivenBackwards = _pedals.Reversing;
            brakePedal = brake;
            engineDrive = _drivetrain.Step(forwardSpeed, HandbrakeInput ? 0f : drive, drivenBackwards, dt);
            float limit = drivenBackwards ? MathF.Min(TopSpeed, ReverseTopSpeedKmh) : TopSpeed;
            float overLimit = MathF.Abs(SpeedKmh) - limit;
            engineDrive *= MathUtil.Clamp01(-overLimit);
            if (drive < 0.05f) brakePedal += EngineBraking / MaxBrakeDeceleration;
            if (overLimit > 0.5f) brakePedal += LimiterBraking / MaxBrakeDeceleration;
        }

        float frontShare = -_rearAxle / (_frontAxle - _rearAxle);
        float frontLoad = mass * Gravity * frontShare, rearLoad = mass * Gravity - frontLoad;
        float brakeForce = brakePedal * MaxBrakeDeceleration * mass;
        var position = Transform.Position;

        float steer = FrontLeftWheelSteerAngle * MathUtil.Deg2Rad;
        var wheelForward = forward * MathF.Cos(steer) + right * MathF.Sin(steer);
        var wheelRight = new Vector3(wheelForward.Z, 0f, -wheelForward.X);
        var frontPoint = position + forward * _frontAxle;
        var frontVelocity = body.PointVelocity(frontPoint);
        var (fAlong, fAcross) = AxleForces.Solve(
            Vector3.Dot(frontVelocity, wheelForward), Vector3.Dot(frontVelocity, wheelRight), frontLoad, FrontGrip, FrontStiffness,
            0f, brakeForce * FrontBrakeShare + RollingResistance * frontLoad, mass * 0.5f, dt);
        body.AddForceAtPosition(wheelForward * fAlong + wheelRight * fAcross, frontPoint);

        var rearPoint = position + forward * _rearAxle;
        var rearVelocity = body.PointVelocity(rearPoint);
        float rearBrake = brakeForce * (1f - FrontBrakeShare) + RollingResistance * rearLoad;
        float rearGrip = RearGrip;
        if (HandbrakeInput)
        {
            rearBrake = MathF.Max(rearBrake, rearLoad * RearGrip);
            rearGrip *= HandbrakeGrip;
        }
        var (rAlong, rAcross) = AxleForces.Solve(
            Vector3.Dot(rearVelocity, forward), Vector3.Dot(rearVelocity, right), rearLoad, rearGrip, RearStiffness,
            engineDrive, rearBrake, mass * 0.5f, dt);
        body.AddForceAtPosition(forward * rAlong + right * rAcross, rearPoint);

        var velocity = body.Velocity;
        body.AddForce(-0.5f * AirDensity * DragArea * velocity.Length() * velocity);
        // Light body damping would cost a van at 150 km/h four times its air drag; a braking drag acts in full.
        if (body.Drag <= FreeRollingDamping) body.AddForce(body.Drag * mass * velocity);

        float sliding = MathF.Max(MathF.Abs(Vector3.Dot(frontVelocity, wheelRight)), MathF.Abs(Vector3.Dot(rearVelocity, right)));
        float locked = HandbrakeInput && MathF.Abs(forwardSpeed) > 2f ? 1f : 0f;
        _skid = MathF.Max(locked, MathUtil.Clamp01((sliding - 2f) / 3f));
    }

    void UpdateSounds()
    {
        if (EngineSound != null)
        {
            if (EngineRunning && !EngineSound.IsPlaying)
            {
                EngineSound.Loop = true;
                EngineSound.Play();
            }
            else if (!EngineRunning && EngineSound.IsPlaying) EngineSound.Stop();
            float rev = (EngineRpm - Drivetrain.IdleRpm) / (Drivetrain.RedlineRpm - Drivetrain.IdleRpm);
            EngineSound.Pitch = 0.7f + 1.3f * MathUtil.Clamp01(rev);
            EngineSound.Volume = 0.45f + 0.55f * MathUtil.Clamp01(ThrottleInput);
        }
        if (SkidSound != null)
        {
            bool squeal = _skid > 0.1f && EngineRunning;
            if (squeal && !SkidSound.IsPlaying)
            {
                SkidSound.Loop = true;
                SkidSound.Play();
            }
            else if (!squeal && SkidSound.IsPlaying) SkidSound.Stop();
            SkidSound.Volume = _skid;
        }
    }

    /// <summary>Axle positions from the wired wheels, so the handling matches the model that is drawn.</summary>
    void MeasureAxles()
    {
        if (!Matrix4x4.Invert(Transform.WorldMatrix, out var toLocal)) return;
        float? front = AxleOf(FrontLeftWheel, FrontRightWheel, toLocal);
        float? rear = AxleOf(RearLeftWheel, RearRightWheel, toLocal);
        if (front is float f && rear is float r && f - r > 1f)
        {
            _frontAxle = f;
            _rearAxle = r;
        }
    }

    static float? AxleOf(GameObject? left, GameObject? right, Matrix4x4 toLocal)
    {
        var wheel = left ?? right;
        return wheel == null ? null : Vector3.Transform(wheel.Transform.Position, toLocal).Z;
    }
}
