using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// Moves a character on foot from input actions: forward and back, turning, and a run key, or held
/// on-screen buttons for the mouse. It drives the velocity of the character's own rigid body, so walls,
/// buildings and vehicles stop it as they stop anything else.
/// </summary>
public sealed class CharacterMotor : Component
{
    /// <summary>Turning rate at full steer, radians per second.</summary>
    const float TurnRate = 2.6f;
    /// <summary>How quickly the speed follows the input (per second).</summary>
    const float Sharpness = 10f;

    public MovementSpeeds Speeds { get; } = new();
    /// <summary>Axis action: forward positive.</summary>
    public InputAction MoveAction { get; set; } = new("walk");
    /// <summary>Axis action: right positive.</summary>
    public InputAction TurnAction { get; set; } = new("steer");
    public InputAction RunAction { get; set; } = new("run");
    public Button? ForwardButton { get; set; }
    public Button? LeftButton { get; set; }
    public Button? RightButton { get; set; }
    /// <summary>The figure's animator, if it has one: its walk cycle keeps pace with the character and stands still with it.</summary>
    public Animator? Animator { get; set; }

    Rigidbody _body = null!;

    /// <summary>Speed along the facing last step, metres per second (negative walking back).</summary>
    public float Speed { get; private set; }

    protected override void Awake() => _body = GetComponent<Rigidbody>() ?? throw new InvalidOperationException("A character motor needs a rigid body on its object.");

    protected override void FixedUpdate()
    {
        var input = Runtime.Input;
        float move = Math.Clamp(input.Value(MoveAction) + (ForwardButton is { IsHeld: true } ? 1f : 0f), -1f, 1f);
        float turn = Math.Clamp(input.Value(TurnAction) + (RightButton is { IsHeld: true } ? 1f : 0f) - (LeftButton is { IsHeld: true } ? 1f : 0f), -1f, 1f);
        float top = input.IsHeld(RunAction) ? Speeds.RunSpeed : Speeds.WalkSpeed;
        float wanted = move * top * (move < 0f ? 0.5f : 1f);
        Speed += (wanted - Speed) * MathUtil.Damp(Sharpness, Runtime.Time.FixedDeltaTime);
        if (Animator != null) Animator.Speed = _body.IsKinematic ? 0f : MathF.Abs(Speed) / MathF.Max(Speeds.WalkSpeed, 0.1f);
        if (_body.IsKinematic) return;
        _body.AngularVelocity = turn * TurnRate;
        _body.Velocity = Transform.Forward * Speed;
    }
}
