using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using APose = nkast.Aether.Physics2D.Common.Transform;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace Tiberosk.Engine;

/// <summary>
/// Planar physics for a flat city: Aether bodies in the X/Z plane stepped at a fixed rate. Trigger and
/// contact notices gathered during a step are delivered after it, to every component of each side's
/// rigid-body object (or of the collider's object when it has no rigid body). Two colliders that part and
/// touch again within <see cref="RejoinSeconds"/> are still in the same contact: a body scraping along a
/// wall rattles against it, and that is one contact, not a dozen.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>At most this many steps per frame; the rest of a long frame is dropped.</summary>
    public const int MaxStepsPerFrame = 5;
    /// <summary>How long two colliders may be apart and still be in the contact they were in.</summary>
    public const float RejoinSeconds = 0.5f;

    readonly Runtime _runtime;
    readonly World _world = new(AVec.Zero);
    readonly List<Rigidbody> _bodies = new();
    readonly List<Collider> _staticColliders = new();
    /// <summary>Each scene's one static body for its static colliders that have never moved.</summary>
    readonly Dictionary<Scene, Body> _sharedStatic = new();
    readonly HashSet<Body> _massToSum = new();
    List<Notice> _notices = new();
    /// <summary>The notices being delivered; those raised meanwhile wait in <see cref="_notices"/> for the next step.</summary>
    List<Notice> _delivering = new();
    readonly TriggerOverlaps _triggers;
    /// <summary>Contacts that ended, held back until they have stayed apart long enough to count as over.</summary>
    readonly List<(Notice End, int DueStep)> _parting = new();
    readonly List<Component> _receivers = new();
    float _accumulator;
    readonly RayCastReportFixtureDelegate _reportRayHit;
    Func<Collider, Vector3, bool>? _rayAccepts;
    Vector3 _rayFrom, _rayTo;
    RaycastHit? _rayHit;
    readonly QueryReportFixtureDelegate _reportOverlap;
    Func<Collider, bool>? _overlapAccepts;
    PolygonShape? _overlapShape;
    APose _overlapPose;
    Collider? _overlapFound;

    readonly record struct Notice(Collider A, Collider B, bool Trigger, bool Began, Vector3 Point, Vector3 Normal, float RelativeSpeed);

    // Continuous collision allocates on every step in which a body rests against a static one (a van
    // pushed into a wall). Every body here is metres long and moves under a metre per step, so discrete
    // steps cannot tunnel through anything.
    static PhysicsWorld() => nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _world.ContactManager.BeginContact = OnBegin;
        _world.ContactManager.EndContact = OnEnd;
        // Triggers are the engine's to test (see TriggerOverlaps): the library makes no contacts for them.
        _world.ContactManager.ContactFilter = static (a, b) => !a.IsSensor && !b.IsSensor;
        _triggers = new TriggerOverlaps(_world, OnTrigger);
        _reportRayHit = ReportRayHit;
        _reportOverlap = ReportOverlap;
    }

    public int BodyCount => _bodies.Count;
    public int StepCount { get; private set; }

    internal void Advance(float dt)
    {
        if (_runtime.Pause.IsPaused(PauseReach.Physics))
        {
            _accumulator = 0f;
            return;
        }
        float step = _runtime.Time.FixedDeltaTime;
        _accumulator += dt;
        int steps = 0;
        while (_accumulator >= step - 1e-6f && steps < MaxStepsPerFrame)
        {
            _accumulator -= step;
            steps++;
            _runtime.Components.RunFixed(_runtime);
            Step(step);
            Deliver();
        }
        if (steps == MaxStepsPerFrame) _accumulator = 0f;
    }

    void Step(float dt)
    {
        foreach (var rb in _bodies)
        {
            if (rb.Body == null) continue;
            // A kinematic body sweeps to its moved transform in PrepareStep, pushing what is in the way.
            if (!rb.IsKinematic && rb.Transform.Version != rb.SyncedVersion) Teleport(rb.Body, rb.Transform);
            rb.PrepareStep(dt);
        }
        foreach (var c in _staticColliders)
            if (c.Transform.Version != c.SyncedVersion) MoveStatic(c);
        foreach (var body in _massToSum) body.ResetMassData();
        _massToSum.Clear();
        _triggers.Update(_bodies);
        _world.Step(dt);
        StepCount++;
        foreach (var rb in _bodies) rb.FinishStep();
        ReleaseParted();
    }

    /// <summary>
    /// The first collider a ray from one point to another meets on the ground plane, of those the filter
    /// accepts; it is given each candidate and the point on the ray where the ray meets it. Shapes that
    /// hold the start are not met. Allocates nothing when the filter is a cached delegate.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, Func<Collider, Vector3, bool> accepts, out RaycastHit hit)
    {
        hit = default;
        var start = new AVec(from.X, from.Z);
        var end = new AVec(to.X, to.Z);
        if ((end - start).LengthSquared() < 1e-8f) return false;
        (_rayAccepts, _rayFrom, _rayTo, _rayHit) = (accepts, from, to, null);
        _world.RayCast(_reportRayHit, start, end);
        _rayAccepts = null;
        if (_rayHit is not { } found) return false;
        hit = found;
        return true;
    }

    float ReportRayHit(Fixture fixture, AVec point, AVec normal, float fraction)
    {
        if (fixture.Tag is not Collider c) return -1f;
        var at = Vector3.Lerp(_rayFrom, _rayTo, fraction);
        if (!_rayAccepts!(c, at)) return -1f;
        _rayHit = new RaycastHit(c, at, new Vector3(normal.X, 0f, normal.Y), Vector3.Distance(_rayFrom, at));
        return fraction;
    }

    /// <summary>
    /// The first collider of those the filter accepts whose shape overlaps a box on the ground plane: its centre,
    /// its full size across (X) and along (Z) and its yaw. Triggers count as well; leave them out in the filter.
    /// </summary>
    public Collider? OverlapBox(Vector3 center, System.Numerics.Vector2 size, float yaw, Func<Collider, bool> accepts)
    {
        var half = new AVec(MathF.Max(size.X, 0.02f) / 2f, MathF.Max(size.Y, 0.02f) / 2f);
        var shape = new PolygonShape(PolygonTools.CreateRectangle(half.X, half.Y), 1f);
        var pose = new APose(new AVec(center.X, center.Z), -yaw);
        shape.ComputeAABB(out var box, ref pose, 0);
        (_overlapAccepts, _overlapShape, _overlapPose, _overlapFound) = (accepts, shape, pose, null);
        _world.QueryAABB(_reportOverlap, ref box);
        var found = _overlapFound;
        (_overlapAccepts, _overlapShape, _overlapFound) = (null, null, null);
        return found;
    }

    bool ReportOverlap(Fixture fixture)
    {
        if (fixture.Tag is not Collider c || !_overlapAccepts!(c)) return true;
        var other = fixture.Body.GetTransform();
        if (!nkast.Aether.Physics2D.Collision.Collision.TestOverlap(_overlapShape!, 0, fixture.Shape, 0, ref _overlapPose, ref other)) return true;
        _overlapFound = c;
        return false;
    }

    void ReleaseParted()
    {
        for (int i = _parting.Count - 1; i >= 0; i--)
        {
            if (_parting[i].DueStep > StepCount) continue;
            _notices.Add(_parting[i].End);
            _parting.RemoveAt(i);
        }
    }

    /// <summary>Whether this begin is two colliders touching again soon after parting; the held end is dropped.</summary>
    bool Rejoins(Collider a, Collider b)
    {
        for (int i = 0; i < _parting.Count; i++)
        {
            var end = _parting[i].End;
            if (!(end.A == a && end.B == b) && !(end.A == b && end.B == a)) continue;
            _parting.RemoveAt(i);
            return true;
        }
        return false;
    }

    static void Teleport(Body body, Transform t)
    {
        var p = t.Position;
        body.SetTransform(new AVec(p.X, p.Z), -t.Yaw);
    }

    internal Body CreateBody(Rigidbody rb)
    {
        var p = rb.Transform.Position;
        var body = _world.CreateBody(new AVec(p.X, p.Z), -rb.Transform.Yaw, BodyType.Dynamic);
        body.Tag = rb;
        body.SleepingAllowed = false;
        body.IgnoreGravity = true;
        _bodies.Add(rb);
        rb.SyncedVersion = rb.Transform.Version;
        return body;
    }

    internal void DestroyBody(Rigidbody rb)
    {
        if (rb.Body == null) return;
        foreach (var fixture in rb.Body.FixtureList.ToArray())
            if (fixture.Tag is Collider c)
            {
                _triggers.Forget(c);
                c.Fixture = null;
                c.AttachedRigidbody = null;
            }
        _world.Remove(rb.Body);
        _bodies.Remove(rb);
    }

    /// <summary>Gives a newly enabled rigid body the live colliders below it that belong to it.</summary>
    internal void AttachColliders(Rigidbody rb)
    {
        var found = new List<Collider>();
        rb.GameObject.GetComponentsInChildren(found);
        foreach (var c in found)
        {
            if (!c.IsActiveAndEnabled || OwnerOf(c) != rb) continue;
            RemoveCollider(c);
            AddCollider(c);
        }
    }

    internal void AddCollider(Collider c)
    {
        var rb = OwnerOf(c);
        if (rb?.Body != null)
        {
            var (offset, angle) = RelativePose(rb.Transform, c);
            c.Fixture = c.CreateFixture(rb.Body, offset, angle, density: 1f);
            c.AttachedRigidbody = rb;
            rb.ApplyMass();
        }
        else
        {
            c.Fixture = CreateStaticFixture(c);
            c.SyncedVersion = c.Transform.Version;
            _staticColliders.Add(c);
        }
        Configure(c);
    }

    static void Configure(Collider c)
    {
        c.Fixture!.Tag = c;
        c.Fixture.IsSensor = c.IsTrigger;
        c.ApplyFilter(c.Fixture);
        c.Fixture.Friction = c.Friction;
        c.Fixture.Restitution = c.Restitution;
    }

    /// <summary>
    /// A static collider's shape at its pose. Those that have never moved share their scene's one static body at the
    /// origin, their shapes placed in world space: thousands of city colliders cost the solver one body, not thousands,
    /// and an unload takes the body away whole.
    /// </summary>
    Fixture CreateStaticFixture(Collider c)
    {
        if (c.StaticBody != null) return c.CreateFixture(c.StaticBody, new System.Numerics.Vector2(c.Center.X, c.Center.Z), 0f, density: 1f);
        var scene = c.GameObject.Scene ?? _runtime.Scenes.Persistent;
        if (!_sharedStatic.TryGetValue(scene, out var shared)) _sharedStatic[scene] = shared = _world.CreateBody(AVec.Zero, 0f, BodyType.Static);
        // As a body of its own at the collider's pose would carry it: the centre offset turned with the body, unscaled.
        float angle = -c.Transform.Yaw, cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        var p = c.Transform.Position;
        var offset = new System.Numerics.Vector2(p.X + cos * c.Center.X - sin * c.Center.Z, p.Z + sin * c.Center.X + cos * c.Center.Z);
        // Made without density, so adding it sums no mass over the thousands already there; given its density
        // after, with the body's mass summed once before the next step, it ends as a shape added with it would.
        var fixture = c.CreateFixture(shared, offset, angle, density: 0f);
        fixture.Shape.Density = 1f;
        _massToSum.Add(shared);
        return fixture;
    }

    /// <summary>
    /// After a scene's objects have all gone: its shared static body goes whole. Colliders on it that were kept
    /// across the load move to the body of the scene they now belong to.
    /// </summary>
    internal void Unloaded(Scene scene)
    {
        if (!_sharedStatic.Remove(scene, out var shared)) return;
        _staticColliders.RemoveAll(static c => c.Fixture == null);
        foreach (var c in _staticColliders)
            if (c.Fixture?.Body == shared)
            {
                c.Fixture = CreateStaticFixture(c);
                Configure(c);
            }
        _massToSum.Remove(shared);
        _world.Remove(shared);
    }

    /// <summary>A static collider that moves leaves the shared body for one of its own, which later moves just carry.</summary>
    void MoveStatic(Collider c)
    {
        c.SyncedVersion = c.Transform.Version;
        if (c.StaticBody != null)
        {
            Teleport(c.StaticBody, c.Transform);
            return;
        }
        c.Fixture!.Body.Remove(c.Fixture);
        var p = c.Transform.Position;
        c.StaticBody = _world.CreateBody(new AVec(p.X, p.Z), -c.Transform.Yaw, BodyType.Static);
        c.Fixture = CreateStaticFixture(c);
        Configure(c);
    }

    internal void RemoveCollider(Collider c)
    {
        _triggers.Forget(c);
        if (c.StaticBody != null)
        {
            _world.Remove(c.StaticBody);
            _staticColliders.Remove(c);
            c.StaticBody = null;
        }
        else if (c.Fixture != null && c.AttachedRigidbody == null)
        {
            // In an unload the scene's shared body goes whole afterwards, and the list is cleared in one pass.
            if (c.GameObject.Scene is not { IsUnloading: true })
            {
                c.Fixture.Body.Remove(c.Fixture);
                _staticColliders.Remove(c);
            }
        }
        else if (c.Fixture != null && c.AttachedRigidbody?.Body is { } body)
        {
            body.Remove(c.Fixture);
            c.AttachedRigidbody.ApplyMass();
        }
        c.Fixture = null;
        c.AttachedRigidbody = null;
    }

    static Rigidbody? OwnerOf(Collider c)
    {
        for (var go = c.GameObject; go != null; go = go.Parent)
        {
            var rb = go.GetComponent<Rigidbody>();
            if (rb != null && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    static (System.Numerics.Vector2 Offset, float Angle) RelativePose(Transform body, Collider c)
    {
        var worldCenter = c.Transform.TransformPoint(c.Center);
        var delta = worldCenter - body.Position;
        float bodyYaw = body.Yaw;
        // Into the body's frame: undo its yaw (world yaw turns +Z towards +X).
        float cos = MathF.Cos(bodyYaw), sin = MathF.Sin(bodyYaw);
        float localX = delta.X * cos - delta.Z * sin;
        float localZ = delta.X * sin + delta.Z * cos;
        float angle = -(c.Transform.Yaw - bodyYaw);
        return (new System.Numerics.Vector2(localX, localZ), angle);
    }

    bool OnBegin(Contact contact) => Record(contact, began: true);

    void OnEnd(Contact contact) => Record(contact, began: false);

    void OnTrigger(Collider a, Collider b, bool began) => _notices.Add(new Notice(a, b, Trigger: true, began, Vector3.Zero, Vector3.Zero, 0f));

    bool Record(Contact contact, bool began)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return true;
        if (began && Rejoins(a, b)) return true;
        Vector3 point = Vector3.Zero, normal = Vector3.Zero;
        float relative = 0f;
        if (began)
        {
            contact.GetWorldManifold(out var n, out var points);
            normal = new Vector3(n.X, 0f, n.Y);
            var pt = contact.Manifold.PointCount > 0 ? points[0] : contact.FixtureA.Body.Position;
            point = new Vector3(pt.X, 0f, pt.Y);
            var va = contact.FixtureA.Body.GetLinearVelocityFromWorldPoint(pt);
            var vb = contact.FixtureB.Body.GetLinearVelocityFromWorldPoint(pt);
            var dv = vb - va;
            relative = MathF.Abs(dv.X * n.X + dv.Y * n.Y);
        }
        var notice = new Notice(a, b, Trigger: false, began, point, normal, relative);
        if (!began) _parting.Add((notice, StepCount + (int)MathF.Ceiling(RejoinSeconds / _runtime.Time.FixedDeltaTime)));
        else _notices.Add(notice);
        // Not solved in this step: the side that gives way is gone before the next.
        return !began || !(a.GivesWayTo?.Invoke(b, relative) == true || b.GivesWayTo?.Invoke(a, relative) == true);
    }

    void Deliver()
    {
        if (_notices.Count == 0) return;
        // Notices may enable or disable colliders, which can end contacts: those wait for the next step.
        (_delivering, _notices) = (_notices, _delivering);
        foreach (var n in _delivering)
        {
            if (n.Trigger)
            {
                SendTrigger(n.A, n.B, n.Began);
                SendTrigger(n.B, n.A, n.Began);
            }
            else
            {
                SendContact(n.A, n.B, n, n.Normal);
                SendContact(n.B, n.A, n, -n.Normal);
            }
        }
        _delivering.Clear();
    }

    void SendTrigger(Collider receiver, Collider other, bool began)
    {
        var target = NoticeTarget(receiver);
        if (target == null) return;
        Collect(target);
        foreach (var c in _receivers)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (began) _runtime.Guard(c, other, static (x, o) => x.OnTriggerEnter(o));
            else _runtime.Guard(c, other, static (x, o) => x.OnTriggerExit(o));
        }
    }

    void SendContact(Collider receiver, Collider other, Notice n, Vector3 normal)
    {
        var target = NoticeTarget(receiver);
        if (target == null) return;
        var collision = new Collision { Collider = other, Point = n.Point, Normal = normal, RelativeSpeed = n.RelativeSpeed };
        Collect(target);
        foreach (var c in _receivers)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (n.Began) _runtime.Guard(c, collision, static (x, hit) => x.OnCollisionEnter(hit));
            else _runtime.Guard(c, collision, static (x, hit) => x.OnCollisionExit(hit));
        }
    }

    void Collect(GameObject target)
    {
        _receivers.Clear();
        foreach (var c in target.Components) _receivers.Add(c);
    }

    static GameObject? NoticeTarget(Collider c)
    {
        if (c.GameObject.IsDestroyed) return null;
        var go = c.AttachedRigidbody?.GameObject ?? c.GameObject;
        return go.ActiveInHierarchy ? go : null;
    }
}
