using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Tiberosk.Engine;

/// <summary>
/// A body moved by physics on the ground plane: world X and Z are the plane, yaw is its angle.
/// Kinematic bodies follow their transform (set it, or call <see cref="MovePosition"/>) and push dynamic
/// ones aside without being pushed; making a moving body kinematic stops it at once.
/// </summary>
public sealed class Rigidbody : Component
{
    const float DrivenMass = 1e6f;
    bool _kinematic;
    float _drag;
    float _angularDrag = 0.05f;
    float _mass = 1f;
    Vector3? _moveTarget;
    float? _yawTarget;

    internal Body? Body { get; private set; }
    internal int SyncedVersion { get; set; } = -1;

    public bool IsKinematic
    {
        get => _kinematic;
        set
        {
            if (_kinematic == value) return;
            _kinematic = value;
            if (Body == null) return;
            Body.LinearVelocity = AVec.Zero;
            Body.AngularVelocity = 0f;
            ApplyMass();
        }
    }

    /// <summary>Linear damping; stays stable at very large values (5e9 stops a body within a step).</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = Math.Max(0f, value); if (Body != null) Body.LinearDamping = _drag; }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = Math.Max(0f, value); if (Body != null) Body.AngularDamping = _angularDrag; }
    }

    public float Mass
    {
        get => _mass;
        set { _mass = Math.Max(0.001f, value); ApplyMass(); }
    }

    /// <summary>Planar velocity in world units per second (Y is always 0).</summary>
    public Vector3 Velocity
    {
        get => Body == null ? Vector3.Zero : new Vector3(Body.LinearVelocity.X, 0f, Body.LinearVelocity.Y);
        set { if (Body != null && !_kinematic) Body.LinearVelocity = new AVec(value.X, value.Z); }
    }

    /// <summary>Yaw rate in radians per second, positive turning from +Z towards +X.</summary>
    public float AngularVelocity
    {
        get => Body == null ? 0f : -Body.AngularVelocity;
        set { if (Body != null && !_kinematic) Body.AngularVelocity = -value; }
    }

    public float Speed => Velocity.Length();

    public void AddForce(Vector3 force)
    {
        if (Body == null || _kinematic) return;
        Body.ApplyForce(new AVec(force.X, force.Z));
    }

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint)
    {
        if (Body == null || _kinematic) return;
        Body.ApplyForce(new AVec(force.X, force.Z), new AVec(worldPoint.X, worldPoint.Z));
    }

    public void AddTorque(float yawTorque)
    {
        if (Body == null || _kinematic) return;
        Body.ApplyTorque(-yawTorque);
    }

    /// <summary>Velocity of the body at a world point, including its turning.</summary>
    public Vector3 PointVelocity(Vector3 worldPoint)
    {
        if (Body == null) return Vector3.Zero;
        var v = Body.GetLinearVelocityFromWorldPoint(new AVec(worldPoint.X, worldPoint.Z));
        return new Vector3(v.X, 0f, v.Y);
    }

    /// <summary>Puts the body at a pose at once, at rest, pushing nothing on the way (spawns, respawns, level starts).</summary>
    public void Teleport(Vector3 position, float yaw)
    {
        Transform.Position = position;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        _moveTarget = null;
        _yawTarget = null;
        if (Body == null) return;
        Body.SetTransform(new AVec(position.X, position.Z), -yaw);
        Body.LinearVelocity = AVec.Zero;
        Body.AngularVelocity = 0f;
        SyncedVersion = Transform.Version;
    }

    /// <summary>For kinematic bodies: arrive at this position (and heading, in radians) by the end of the next step.</summary>
    public void MovePosition(Vector3 position, float? yaw = null)
    {
        _moveTarget = position;
        _yawTarget = yaw;
    }

    protected internal override void OnEnable()
    {
        Body = Runtime.Physics.CreateBody(this);
        Body.LinearDamping = _drag;
        Body.AngularDamping = _angularDrag;
        Runtime.Physics.AttachColliders(this);
        ApplyMass();
    }

    protected internal override void OnDisable()
    {
        if (Body != null) Runtime.Physics.DestroyBody(this);
        Body = null;
    }

    internal void ApplyMass()
    {
        if (Body == null) return;
        Body.ResetMassData();
        float baseMass = Body.Mass;
        float target = _kinematic ? DrivenMass : _mass;
        if (baseMass > 0f)
        {
            float k = target / baseMass;
            Body.Mass = target;
            Body.Inertia *= k;
        }
    }

    /// <summary>Before a step: kinematic bodies get the velocity that brings them to their target.</summary>
    internal void PrepareStep(float dt)
    {
        if (Body == null || !_kinematic) return;
        var here = Body.Position;
        var target = _moveTarget ?? Transform.Position;
        float yaw = _yawTarget ?? Transform.Yaw;
        Body.LinearVelocity = new AVec((target.X - here.X) / dt, (target.Z - here.Y) / dt);
        float delta = MathUtil.WrapAngle(-yaw - Body.Rotation);
        Body.AngularVelocity = delta / dt;
        _moveTarget = null;
        _yawTarget = null;
        _pendingPose = (new AVec(target.X, target.Z), -yaw);
    }

    (AVec Position, float Angle)? _pendingPose;

    /// <summary>After a step: kinematic bodies land exactly on their target; every body writes its pose back.</summary>
    internal void FinishStep()
    {
        if (Body == null) return;
        if (_pendingPose is { } pose)
        {
            // The step has just swept the body there and found its contacts on the way: no search again.
            var position = pose.Position;
            Body.SetTransformIgnoreContacts(ref position, pose.Angle);
            Body.AngularVelocity = 0f;
            _pendingPose = null;
        }
        var p = Transform.Position;
        Transform.Position = new Vector3(Body.Position.X, p.Y, Body.Position.Y);
        var worldYaw = -Body.Rotation;
        var currentYaw = Transform.Yaw;
        if (MathF.Abs(MathUtil.WrapAngle(worldYaw - currentYaw)) > 1e-6f)
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, worldYaw);
        SyncedVersion = Transform.Version;
    }
}
