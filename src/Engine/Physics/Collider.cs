using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Tiberosk.Engine;

/// <summary>
/// A shape on the ground plane. It belongs to the nearest <see cref="Rigidbody"/> on its object or an
/// ancestor; without one it is static. Triggers report enter and exit instead of colliding.
/// </summary>
public abstract class Collider : Component
{
    bool _trigger;
    Vector3 _center;
    float _friction = 0.4f;
    float _restitution = 0.1f;

    /// <summary>Fixtures of triggers sit in their own category, so shapes that pass trigger zones unheard can leave it out.</summary>
    internal const Category TriggerCategory = Category.Cat2;

    bool _entersTriggers = true;

    public bool IsTrigger
    {
        get => _trigger;
        set { _trigger = value; if (Fixture != null) { Fixture.IsSensor = value; ApplyFilter(Fixture); } }
    }

    /// <summary>
    /// Whether trigger zones notice this collider. Off for shapes no zone listens for: the physics then tests no
    /// overlap between them and the zones they cross, which it would otherwise do every step.
    /// </summary>
    public bool EntersTriggers
    {
        get => _entersTriggers;
        set { _entersTriggers = value; if (Fixture != null) ApplyFilter(Fixture); }
    }

    /// <summary>Offset of the shape's centre in the collider's local X/Z.</summary>
    public Vector3 Center
    {
        get => _center;
        set { if (_center != value) { _center = value; Reshape(); } }
    }

    public float Friction
    {
        get => _friction;
        set { _friction = value; if (Fixture != null) Fixture.Friction = value; }
    }

    /// <summary>
    /// Asked as a contact with this collider begins, with the other side's collider and the speed the two close
    /// at along the contact normal: true lets the other through unpushed, as what this collider stands for gives
    /// way. The contact is still reported, and whoever hears of it takes this collider out of the way before the
    /// next step. Unset, or false, the contact collides as any other.
    /// </summary>
    public Func<Collider, float, bool>? GivesWayTo { get; set; }

    public float Restitution
    {
        get => _restitution;
        set { _restitution = value; if (Fixture != null) Fixture.Restitution = value; }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    internal Fixture? Fixture { get; set; }

    internal Body? StaticBody { get; set; }
    internal int SyncedVersion { get; set; } = -1;

    internal void ApplyFilter(Fixture fixture)
    {
        fixture.CollisionCategories = _trigger ? TriggerCategory : Category.Cat1;
        fixture.CollidesWith = _entersTriggers ? Category.All : Category.All & ~TriggerCategory;
    }

    /// <param name="density">0 adds the shape without its mass, for a body that sums its mass once all its shapes are there.</param>
    internal abstract Fixture CreateFixture(Body body, System.Numerics.Vector2 offset, float angle, float density);

    /// <summary>
    /// How far a world point lies outside the shape on the ground plane, 0 inside. Works from the transform
    /// alone, so it answers for a collider switched off as well.
    /// </summary>
    public float DistanceTo(Vector3 point)
    {
        var local = Vector3.Transform(point - Transform.Position, Quaternion.Inverse(Transform.Rotation)) - Center;
        return DistanceFromCenter(new System.Numerics.Vector2(local.X, local.Z));
    }

    private protected abstract float DistanceFromCenter(System.Numerics.Vector2 local);

    /// <summary>A live collider rebuilds its shape at once when its size changes.</summary>
    private protected void Reshape()
    {
        if (!IsActiveAndEnabled) return;
        Runtime.Physics.RemoveCollider(this);
        Runtime.Physics.AddCollider(this);
    }

    protected internal override void OnEnable() => Runtime.Physics.AddCollider(this);
    protected internal override void OnDisable() => Runtime.Physics.RemoveCollider(this);
}

public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;

    /// <summary>Full extent in local X, Y (ignored by the planar physics) and Z.</summary>
    public Vector3 Size
    {
        get => _size;
        set { if (_size != value) { _size = value; Reshape(); } }
    }

    internal override Fixture CreateFixture(Body body, System.Numerics.Vector2 offset, float angle, float density)
    {
        var scale = Transform.LocalScale;
        float hx = Size.X * scale.X / 2f, hz = Size.Z * scale.Z / 2f;
        var vertices = nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(
            Math.Max(hx, 0.01f), Math.Max(hz, 0.01f), new nkast.Aether.Physics2D.Common.Vector2(offset.X, offset.Y), angle);
        return body.CreatePolygon(vertices, density);
    }

    private protected override float DistanceFromCenter(System.Numerics.Vector2 local)
    {
        var scale = Transform.LocalScale;
        var outside = System.Numerics.Vector2.Max(
            System.Numerics.Vector2.Abs(local) - new System.Numerics.Vector2(Size.X * scale.X / 2f, Size.Z * scale.Z / 2f), System.Numerics.Vector2.Zero);
        return outside.Length();
    }
}

public sealed class CircleCollider : Collider
{
    float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; Reshape(); } }
    }

    internal override Fixture CreateFixture(Body body, System.Numerics.Vector2 offset, float angle, float density) =>
        body.CreateCircle(Math.Max(Radius, 0.01f), density, new nkast.Aether.Physics2D.Common.Vector2(offset.X, offset.Y));

    private protected override float DistanceFromCenter(System.Numerics.Vector2 local) => MathF.Max(0f, local.Length() - Radius);
}

/// <summary>What a contact notice tells each side about the other.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public GameObject GameObject => Collider.GameObject;
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }
    /// <summary>Speed of the other body relative to this one along the contact normal, at the moment of contact.</summary>
    public float RelativeSpeed { get; init; }
}
