using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The van over a kerb, on flat physics: each wheel that climbs onto a pavement or drops off one costs a little
/// speed and jolts the body, which rides a kerb's height up while the wheels are on it. Nothing stops dead on
/// a kerb's edge: it is climbed at any angle and any speed.
/// </summary>
public sealed class KerbRide : Component
{
    /// <summary>Share of the speed each wheel costs as it climbs a kerb, and as it drops off one.</summary>
    public const float ClimbLoss = 0.03f, DropLoss = 0.01f;
    /// <summary>Upward speed (m/s) a wheel's climb gives the body, and a drop's downward one.</summary>
    const float ClimbKick = 0.5f, DropKick = 0.25f;
    /// <summary>The body's springs: stiffness per unit mass and damping, a loaded van's soft ride.</summary>
    const float Stiffness = 260f, Damping = 14f;

    /// <summary>The body on its springs, raised as the wheels are.</summary>
    public Transform sprung;
    public Transform[] wheels = [];

    Rigidbody? _body;
    float[] _heights = [];
    float[] _wheelRest = [];
    float _sprungRest, _lift, _liftSpeed;

    /// <summary>How far the body rides above its rest height now.</summary>
    public float Lift => _lift;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        _heights = new float[wheels.Length];
        _wheelRest = Array.ConvertAll(wheels, w => w.LocalPosition.Y);
        _sprungRest = sprung.LocalPosition.Y;
        for (int i = 0; i < wheels.Length; i++) _heights[i] = CityGround.HeightAt(wheels[i].Position);
        _lift = _heights.Length > 0 ? _heights.Average() : 0f;
    }

    /// <summary>Puts the ride on the van: its wheels and sprung body over the city's kerbs.</summary>
    public static void Fit(VanParts van)
    {
        var ride = van.Root.AddComponent<KerbRide>();
        ride.sprung = van.Sprung.Transform;
        ride.wheels = [van.FrontLeftWheel.Transform, van.FrontRightWheel.Transform, van.RearLeftWheel.Transform, van.RearRightWheel.Transform];
    }

    protected override void FixedUpdate()
    {
        float dt = Runtime.Time.FixedDeltaTime, ground = 0f;
        for (int i = 0; i < wheels.Length; i++)
        {
            float h = CityGround.HeightAt(wheels[i].Position);
            if (h > _heights[i]) Jolt(ClimbLoss, ClimbKick);
            else if (h < _heights[i]) Jolt(DropLoss, -DropKick);
            _heights[i] = h;
            ground += h;
            var local = wheels[i].LocalPosition;
            wheels[i].LocalPosition = local with { Y = _wheelRest[i] + h };
        }
        if (wheels.Length > 0) ground /= wheels.Length;
        _liftSpeed += (-Stiffness * (_lift - ground) - Damping * _liftSpeed) * dt;
        _lift += _liftSpeed * dt;
        var at = sprung.LocalPosition;
        sprung.LocalPosition = at with { Y = _sprungRest + _lift };
    }

    void Jolt(float loss, float kick)
    {
        _liftSpeed += kick;
        if (_body is { IsKinematic: false } body) body.Velocity *= 1f - loss;
    }
}
