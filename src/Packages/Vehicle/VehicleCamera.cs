using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>A smooth chase camera behind a target, with orbit angles the player (or a showroom) can turn.</summary>
/// <remarks>
/// Moves its own object after everything else has moved (late tick). The camera swings round the target
/// rather than trailing its position, so it keeps its distance at any speed; the swing eases out
/// exponentially on frame time, the same at any frame rate. While the target drives forward the view turns
/// with it as it turns, so it never trails behind the heading through a bend and is straight again as soon as
/// the target is; round a bend it leads the heading a little by the rate it turns, so it looks into the turn at
/// the road ahead rather than trailing outside it. The camera hangs on a spring arm: something solid and taller
/// than the line of sight between the target and the camera (a building, a wall, a car, or whatever
/// <see cref="AlsoBlocks"/> names) pulls the camera in along that line to just in front of it at once, and it
/// eases back out when the way is clear. The arm is as thick as the camera's own room (<see cref="ProbeRadius"/>),
/// so a wall beside the line pulls it in too rather than leaving the lens pressed against it. Where pulling in
/// would bring it down onto the target (backed
/// up against a wall), it climbs to look down over the target instead. Disabled, it leaves the camera where it is.
/// </remarks>
public sealed class VehicleCamera : Component
{
    /// <summary>How quickly the view swings after the target's heading and the orbit angles (per second).</summary>
    const float SwingSharpness = 6f;
    /// <summary>Seconds of the target's turning the view leads its heading by, and the most it leads, degrees.</summary>
    const float LeadSeconds = 0.12f, MostLead = 15f;
    /// <summary>The fastest turn, degrees per second, the view turns along with; a jump in heading (a placement) is eased instead.</summary>
    const float MostFollowRate = 120f;
    /// <summary>How quickly the measured turn rate settles (per second): physics steps in whole ticks, frames need not.</summary>
    const float TurnRateSharpness = 8f;
    /// <summary>Forward speed, m/s, at which the full lead applies; standing or backing up, none.</summary>
    const float LeadSpeed = 3f;
    /// <summary>Height above the target's origin that the camera looks at.</summary>
    const float LookHeight = 1.2f;
    /// <summary>How far in front of whatever blocks the view the camera stops, metres.</summary>
    const float WallMargin = 0.6f;
    /// <summary>
    /// How quickly a pulled-in camera eases back out to its distance (per second): a critically damped spring,
    /// so it sets off gently, never overshoots and settles in about two seconds.
    /// </summary>
    const float ReleaseRate = 4f;
    /// <summary>Half the arm's thickness: what comes this near the line of sight blocks it, metres.</summary>
    public const float ProbeRadius = 0.4f;
    /// <summary>Never nearer the target than this, metres.</summary>
    const float ClosestReach = 1.5f;
    /// <summary>A view pulled in nearer than this is over the target's own body; the camera climbs instead.</summary>
    const float RoomToSee = 5f;
    /// <summary>Extra downward angles, degrees, tried in turn when the camera must climb.</summary>
    static readonly float[] Climbs = { 0f, 25f, 50f, 75f };
    /// <summary>How quickly the camera climbs, and settles back down (per second).</summary>
    const float ClimbSharpness = 8f, SettleSharpness = 1.5f;

    readonly Func<Collider, Vector3, bool> _blocksSight;
    float _yaw, _viewYaw, _pitch;
    float _turnRate, _lastTargetYaw, _followTurn;
    Vector3 _lastTargetPosition;
    float _reach = 1f, _reachSpeed;
    float _climb;
    bool _placed;

    public VehicleCamera() => _blocksSight = BlocksSight;

    public GameObject? Target { get; set; }
    /// <summary>
    /// Colliders the view cannot pass besides walls and vehicles: round ones that stand tall (a column) and
    /// triggers only the camera minds (an awning over a pavement). A box among them blocks over its own height,
    /// a circle at every height.
    /// </summary>
    public Func<Collider, bool>? AlsoBlocks { get; set; }
    public float Distance { get; set; } = 9f;
    public float Height { get; set; } = 3.2f;
    /// <summary>Horizontal orbit angle in degrees around the target (0 behind it).</summary>
    public float OrbitX { get; set; }
    /// <summary>Vertical orbit angle in degrees (0 level, positive looking down more).</summary>
    public float OrbitY { get; set; } = 8f;

    protected override void OnEnable() => _placed = false;

    protected override void LateUpdate()
    {
        if (Target == null) return;
        var target = Target.Transform;
        float dt = Runtime.Time.DeltaTime;
        float lead = Lead(target, dt) * MathUtil.Deg2Rad;
        float yaw = target.Yaw + OrbitX * MathUtil.Deg2Rad;
        float pitch = OrbitY * MathUtil.Deg2Rad;
        bool easing = _placed;
        if (_placed)
        {
            float k = MathUtil.Damp(SwingSharpness, dt);
            _yaw += _followTurn;
            _yaw += MathUtil.WrapAngle(yaw - _yaw) * k;
            _pitch += (pitch - _pitch) * k;
        }
        else
        {
            _yaw = yaw;
            _pitch = pitch;
            _placed = true;
        }
        // The lead rides on the view rather than being eased into it: it comes and goes with the turn itself.
        _viewYaw = _yaw + lead;

        var pivot = target.Position + new Vector3(0f, LookHeight, 0f);
        float climb = ClimbNeeded(pivot);
        float climbRate = climb > _climb ? ClimbSharpness : SettleSharpness;
        _climb = easing ? _climb + (climb - _climb) * MathUtil.Damp(climbRate, Runtime.Time.DeltaTime) : climb;
        var position = Pulled(pivot, Seat(pivot, _pitch + _climb * MathUtil.Deg2Rad), easing);
        Transform.Position = position;
        Transform.Rotation = MathUtil.LookRotation(pivot - position);
        var camera = GetComponent<Camera>();
        if (camera != null) camera.SightTarget = pivot;
    }

    /// <summary>Degrees the view leads the target's heading by, into the turn it is driving round.</summary>
    float Lead(Transform target, float dt)
    {
        float yaw = target.Yaw;
        var position = target.Position;
        float lead = 0f;
        if (_placed && dt > 0f)
        {
            float turned = MathUtil.WrapAngle(yaw - _lastTargetYaw), rate = turned / dt;
            _turnRate += (rate - _turnRate) * MathUtil.Damp(TurnRateSharpness, dt);
            float forwardSpeed = Vector3.Dot(position - _lastTargetPosition, Ground.Direction(target.Forward)) / dt;
            float driving = MathUtil.Clamp01(forwardSpeed / LeadSpeed);
            lead = Math.Clamp(_turnRate * LeadSeconds * MathUtil.Rad2Deg, -MostLead, MostLead) * driving;
            float most = MostFollowRate * MathUtil.Deg2Rad * dt;
            _followTurn = Math.Clamp(turned, -most, most) * driving;
        }
        else _turnRate = _followTurn = 0f;
        _lastTargetYaw = yaw;
        _lastTargetPosition = position;
        return lead;
    }

    /// <summary>Where the camera sits, unobstructed, at a downward angle round the target.</summary>
    Vector3 Seat(Vector3 pivot, float pitch)
    {
        var behind = new Vector3(-MathF.Sin(_viewYaw), 0f, -MathF.Cos(_viewYaw));
        return pivot + behind * (Distance * MathF.Cos(pitch)) + new Vector3(0f, Height - LookHeight + Distance * MathF.Sin(pitch), 0f);
    }

    /// <summary>The least extra angle, degrees, at which the view of the target has room; the steepest if none has.</summary>
    float ClimbNeeded(Vector3 pivot)
    {
        foreach (float climb in Climbs)
        {
            var seat = Seat(pivot, _pitch + climb * MathUtil.Deg2Rad);
            if (FirstBlock(pivot, seat) is not float blocked || blocked - WallMargin >= RoomToSee) return climb;
        }
        return Climbs[^1];
    }

    /// <summary>
    /// How far along the arm from the pivot towards a seat the nearest block lies, or null when the way is clear:
    /// the line itself and its two edges a probe's radius either side on the ground.
    /// </summary>
    float? FirstBlock(Vector3 pivot, Vector3 seat)
    {
        var along = new Vector3(seat.X - pivot.X, 0f, seat.Z - pivot.Z);
        if (along.LengthSquared() < 1e-6f) return null;
        var side = Vector3.Normalize(new Vector3(along.Z, 0f, -along.X)) * ProbeRadius;
        float? nearest = null;
        foreach (var offset in (ReadOnlySpan<Vector3>)[Vector3.Zero, side, -side])
            if (Runtime.Physics.Raycast(pivot + offset, seat + offset, _blocksSight, out var hit) && (nearest is not float n || hit.Distance < n))
                nearest = hit.Distance;
        return nearest;
    }

    /// <summary>The wanted position, or nearer the target along the same line when something blocks the view of it.</summary>
    Vector3 Pulled(Vector3 pivot, Vector3 wanted, bool easing)
    {
        float full = Vector3.Distance(pivot, wanted);
        if (full < 1e-3f) return wanted;
        float clear = 1f;
        if (FirstBlock(pivot, wanted) is float blocked)
            clear = Math.Clamp((blocked - WallMargin) / full, MathF.Min(1f, ClosestReach / full), 1f);
        if (clear < _reach || !easing)
        {
            _reach = clear;
            _reachSpeed = 0f;
        }
        else EaseOut(clear, Runtime.Time.DeltaTime);
        return Vector3.Lerp(pivot, wanted, _reach);
    }

    /// <summary>One frame of the spring towards the clear reach, solved exactly so that every frame rate eases alike.</summary>
    void EaseOut(float clear, float dt)
    {
        float offset = _reach - clear;
        float decay = MathF.Exp(-ReleaseRate * dt);
        float pull = (_reachSpeed + ReleaseRate * offset) * dt;
        _reachSpeed = (_reachSpeed - ReleaseRate * pull) * decay;
        _reach = MathF.Min(clear + (offset + pull) * decay, clear);
    }

    /// <summary>
    /// Walls, boxes and other vehicles that rise above the line of sight where it meets them, and what
    /// <see cref="AlsoBlocks"/> names. The target's own body never does, and posts and trunks (round colliders)
    /// are too thin to hide it unless named.
    /// </summary>
    bool BlocksSight(Collider collider, Vector3 at)
    {
        if (collider.AttachedRigidbody?.GameObject == Target) return false;
        bool named = AlsoBlocks?.Invoke(collider) == true;
        if (!named && (collider.IsTrigger || collider is not BoxCollider)) return false;
        if (collider is not BoxCollider box) return true;
        float scale = box.Transform.LocalScale.Y;
        float middle = box.Transform.Position.Y + box.Center.Y * scale, half = box.Size.Y * scale / 2f;
        return at.Y < middle + half && at.Y > middle - half;
    }
}
