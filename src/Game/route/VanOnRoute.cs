using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Where the van has come to on its level's route, worked out once a frame for all that guide the player:
/// the next-turn hint, the minimap, the recover and the wrong-way notice. A recover moves it on with the van.
/// It also tells when the van has been driving against the route for a while at speed.
/// </summary>
public sealed class VanOnRoute : Component
{
    /// <summary>Slower than this (metres a second) the van is manoeuvring, not driving the wrong way.</summary>
    const float WrongWaySpeed = 3f;
    /// <summary>Driving against the route this long raises the notice; not doing so this long clears it.</summary>
    const float WrongWaySeconds = 1.5f, ClearSeconds = 1f;
    /// <summary>Moving within this angle of straight back along the route is against it.</summary>
    const float AgainstCos = -0.5f;

    /// <summary>The routes of levels 1 to 6; the one whose level is switched on is followed.</summary>
    public LevelRoute[] routes = [];

    RouteGuide? _guide;
    Rigidbody? _body;
    float _against, _with;

    /// <summary>The route being followed and how far the van has come on it; null until a level is switched on.</summary>
    public RouteGuide? Guide =>
        // Looked for when asked: the level set-up may switch the level on after this has started.
        _guide ??= Array.Find(routes, r => r.GameObject.ActiveInHierarchy) is { } route ? new RouteGuide(route) : null;

    /// <summary>The van's speed over the ground, metres a second.</summary>
    public float Speed { get; private set; }

    /// <summary>Whether the van has been driving against the route, on its road, for a while.</summary>
    public bool WrongWay { get; private set; }

    protected override void Update()
    {
        if (Guide is not { } guide) return;
        guide.Update(Transform.Position, Transform.Forward);
        _body ??= GetComponent<Rigidbody>();
        var velocity = _body?.Velocity ?? default;
        float speed = Speed = velocity.Length();
        bool against = guide.Progress.OnWay && speed > WrongWaySpeed
            && System.Numerics.Vector3.Dot(velocity, guide.Progress.Direction) < AgainstCos * speed;
        float dt = Runtime.Time.DeltaTime;
        (_against, _with) = against ? (_against + dt, 0f) : (0f, _with + dt);
        if (_against >= WrongWaySeconds) WrongWay = true;
        else if (_with >= ClearSeconds) WrongWay = false;
    }

    protected override void OnTriggerEnter(Collider other) => Guide?.Reached(other.GameObject);

    /// <summary>The van was put down at a distance along the route, facing along it.</summary>
    public void MovedTo(float distance)
    {
        Guide?.MoveTo(distance);
        (_against, _with, WrongWay) = (0f, 0f, false);
    }
}
