namespace Tiberosk.Packages;

/// <summary>
/// A van's engine and five-speed automatic gearbox: turns pedal and road speed into a drive force at the
/// wheels, and keeps the engine speed the sound follows. Gear -1 is reverse.
/// </summary>
internal sealed class Drivetrain
{
    public const float IdleRpm = 850f;
    public const float RedlineRpm = 6000f;
    const float PeakTorque = 185f;
    const float FinalDrive = 3.9f;
    const float ReverseRatio = 3.8f;
    const float Efficiency = 0.85f;
    const float UpshiftRpm = 5400f;
    const float DownshiftRpm = 2100f;
    const float ShiftSeconds = 0.18f;
    /// <summary>How far a slipping clutch lets the engine rev above the wheels when pulling away.</summary>
    const float LaunchRpm = 2600f;

    static readonly float[] Ratios = { 3.6f, 2.2f, 1.5f, 1.08f, 0.84f };

    /// <summary>Engine speed against share of peak torque; flat in the middle like a turbo diesel.</summary>
    static readonly (float Rpm, float Share)[] TorqueCurve =
    {
        (0f, 0.5f), (1000f, 0.6f), (1800f, 0.88f), (2600f, 1f), (3800f, 0.97f), (4800f, 0.88f), (5600f, 0.76f), (6200f, 0.5f),
    };

    readonly float _wheelRadius;
    float _shiftTimer;

    public Drivetrain(float wheelRadius) => _wheelRadius = wheelRadius;

    public int Gear { get; private set; } = 1;
    public float Rpm { get; private set; } = IdleRpm;

    /// <summary>
    /// Force along the van's forward axis from the engine this step (negative in reverse).
    /// </summary>
    /// <param name="forwardSpeed">Road speed along the van's forward axis, m/s.</param>
    /// <param name="pedal">Accelerator, 0 to 1.</param>
    /// <param name="reverse">Reverse gear selected.</param>
    public float Step(float forwardSpeed, float pedal, bool reverse, float dt)
    {
        if (reverse != (Gear < 0))
        {
            Gear = reverse ? -1 : 1;
            _shiftTimer = ShiftSeconds;
        }
        float speed = MathF.Abs(forwardSpeed);
        if (Gear > 0) ChooseForwardGear(speed, pedal);
        float ratio = Gear < 0 ? ReverseRatio : Ratios[Gear - 1];
        float wheelRpm = speed / _wheelRadius * ratio * FinalDrive * 60f / MathF.Tau;
        bool lowestGear = Gear == 1 || Gear == -1;
        float clutchRpm = lowestGear ? IdleRpm + pedal * (LaunchRpm - IdleRpm) : IdleRpm;
        float target = MathF.Min(MathF.Max(wheelRpm, clutchRpm), RedlineRpm + 200f);
        // The needle (and the sound) swings over rather than jumping at a shift.
        Rpm += (target - Rpm) * MathF.Min(1f, dt * 12f);

        if (_shiftTimer > 0f)
        {
            _shiftTimer -= dt;
            return 0f;
        }
        if (wheelRpm > RedlineRpm) return 0f;
        float torque = PeakTorque * TorqueShare(MathF.Max(wheelRpm, clutchRpm)) * pedal;
        float force = torque * ratio * FinalDrive * Efficiency / _wheelRadius;
        return Gear < 0 ? -force : force;
    }

    void ChooseForwardGear(float speed, float pedal)
    {
        if (_shiftTimer > 0f) return;
        float rpm = RpmInGear(speed, Gear);
        if (rpm > UpshiftRpm && Gear < Ratios.Length)
        {
            Gear++;
            _shiftTimer = ShiftSeconds;
        }
        else if (Gear > 1 && (rpm < DownshiftRpm || (pedal > 0.9f && RpmInGear(speed, Gear - 1) < UpshiftRpm * 0.8f)))
        {
            Gear--;
            _shiftTimer = ShiftSeconds;
        }
    }

    float RpmInGear(float speed, int gear) => speed / _wheelRadius * Ratios[gear - 1] * FinalDrive * 60f / MathF.Tau;

    static float TorqueShare(float rpm)
    {
        var curve = TorqueCurve;
        if (rpm <= curve[0].Rpm) return curve[0].Share;
        for (int i = 1; i < curve.Length; i++)
        {
            if (rpm > curve[i].Rpm) continue;
            var (r0, s0) = curve[i - 1];
            var (r1, s1) = curve[i];
            return s0 + (s1 - s0) * (rpm - r0) / (r1 - r0);
        }
        return curve[^1].Share;
    }
}
