namespace Tiberosk.Packages;

/// <summary>
/// Turns the player's pedals into a drive demand, a brake demand and a direction. As in most driving
/// games, holding the brake at a standstill backs the van up (the brake pedal then drives and the
/// accelerator brakes) and the accelerator at a standstill drives forward again; a brake that only brakes
/// (a key) never does. A selected reverse gear
/// overrides that: the accelerator drives backwards. Let go while the van still rolls back, the gear stays in
/// until it stands, and the accelerator brakes it meanwhile.
/// </summary>
internal sealed class PedalMapping
{
    /// <summary>Speed (m/s) under which the van counts as standing.</summary>
    const float StandstillSpeed = 0.6f;
    /// <summary>How long the brake must be held at a standstill before the van backs up.</summary>
    const float HoldToReverseSeconds = 0.25f;
    const float Pressed = 0.1f;

    float _heldAtRest;
    bool _gearSelected;

    public bool Reversing { get; private set; }

    /// <param name="brakeBacksUp">Whether this brake backs the van up at a standstill (a pedal); a brake key only brakes.</param>
    public (float Drive, float Brake) Resolve(float throttle, float brake, bool reverseGear, float forwardSpeed, float dt, bool brakeBacksUp = true)
    {
        if (reverseGear)
        {
            Reversing = true;
            _gearSelected = true;
            _heldAtRest = 0f;
            // Still rolling forwards: the accelerator stops the van first.
            return forwardSpeed > StandstillSpeed ? (0f, MathF.Max(brake, throttle)) : (throttle, brake);
        }
        if (_gearSelected)
        {
            // Reverse let go while still rolling back: the gear stays in, the van coasts, and the accelerator brakes it first.
            if (forwardSpeed < -StandstillSpeed) return (0f, MathF.Max(brake, throttle));
            _gearSelected = false;
            Reversing = false;
        }

        bool atRest = MathF.Abs(forwardSpeed) < StandstillSpeed;
        if (!Reversing)
        {
            _heldAtRest = brakeBacksUp && brake > Pressed && throttle < Pressed && atRest ? _heldAtRest + dt : 0f;
            if (_heldAtRest >= HoldToReverseSeconds) Reversing = true;
        }
        else if (throttle > Pressed && brake < Pressed && forwardSpeed > -StandstillSpeed)
        {
            Reversing = false;
            _heldAtRest = 0f;
        }
        if (!Reversing) return (throttle, brake);
        return brakeBacksUp ? (brake, throttle) : (0f, MathF.Max(brake, throttle));
    }
}
