using System.Collections;
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// Light street furniture (a lamp post, a bench, a cone) that gives way when the van hits it above walking pace:
/// it falls over, a piece lying on the ground that nothing bumps into, and the van loses a little speed. Slower,
/// it holds the van, until a van that keeps driving into it pushes it over: a lamp just past the kerb must not
/// hold a van pulling away from the pavement like a wall. A level's restart loads the street afresh, standing.
/// </summary>
public sealed class KnockOver : Component
{
    /// <summary>Walking pace in m/s: a van creeping into a post only leans on it.</summary>
    public const float WalkingPace = 6f / 3.6f;
    /// <summary>Only a vehicle knocks furniture over (kg): the driver on foot walks into a post and stops.</summary>
    const float VehicleMass = 500f;
    /// <summary>How far a fallen piece tips from upright, degrees.</summary>
    const float FallenTilt = 84f;
    /// <summary>How long a vehicle drives into the prop under power before it goes over, seconds.</summary>
    public const float PushOverSeconds = 0.6f;

    /// <summary>The prop's model, for the fallen piece.</summary>
    public Prefab look;
    /// <summary>The object whose renderers draw the prop standing (merged with others), and where the prop's model stands in them.</summary>
    public GameObject drawn_in;
    public Vector3 stands;
    public float yaw;
    /// <summary>Share of the van's speed the knock takes.</summary>
    public float slows;
    /// <summary>A street lamp's head, whose light goes out as it falls; none for other furniture.</summary>
    public Vector3? lamp_head;

    public bool Fallen { get; private set; }

    Rigidbody? _leaning;
    Vector3 _leanNormal;
    Sequence? _watch;

    /// <summary>Makes a placed collider a prop that gives way above walking pace.</summary>
    public static KnockOver Fit(Collider collider, Prefab look, GameObject drawnIn, Vector3 stands, float yaw, float slows)
    {
        collider.GivesWayTo = GivesWay;
        var prop = collider.GameObject.AddComponent<KnockOver>();
        (prop.look, prop.drawn_in, prop.stands, prop.yaw, prop.slows) = (look, drawnIn, stands, yaw, slows);
        return prop;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (Fallen) return;
        if (GivesWay(collision.Collider, collision.RelativeSpeed)) Fall(collision.Rigidbody!, collision.Normal);
        else if (collision.Rigidbody is { Mass: >= VehicleMass } body && _leaning == null)
        {
            (_leaning, _leanNormal) = (body, collision.Normal);
            _watch = StartCoroutine(PushedOver(body));
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.Rigidbody != _leaning) return;
        _leaning = null;
        StopCoroutine(_watch);
    }

    /// <summary>Watches a vehicle leaning on the prop, frame by frame, for as long as it does: the street's many props tick only then.</summary>
    IEnumerator PushedOver(Rigidbody body)
    {
        float pushed = 0f;
        var van = body.GetComponent<VehicleController>();
        while (!Fallen)
        {
            if (van is { EngineRunning: true } && (van.ThrottleInput > 0.1f || van.BrakeInput > 0.1f)) pushed += Runtime.Time.DeltaTime;
            if (pushed >= PushOverSeconds)
            {
                Fall(body, _leanNormal);
                yield break;
            }
            yield return null;
        }
    }

    void Fall(Rigidbody body, Vector3 normal)
    {
        _leaning = null;
        Fallen = true;
        GetComponent<Collider>()!.Enabled = false;
        var push = body.Velocity;
        body.Velocity = push * (1f - slows);
        HideStanding();
        if (lamp_head is { } head && Runtime.FindObjectOfType<weather>() is { } sky) TimeOfDay.PutOut(sky, head);
        LieDown(push.LengthSquared() > 1e-4f ? Vector3.Normalize(push) : -normal);
    }

    static bool GivesWay(Collider other, float closing) => closing > WalkingPace && other.AttachedRigidbody is { Mass: >= VehicleMass };

    /// <summary>Takes the standing prop out of the merged meshes that draw it: its triangles shrink to a point.</summary>
    void HideStanding()
    {
        var (min, max) = look.Bounds;
        var inverse = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yaw);
        bool Inside(Vector3 world)
        {
            var local = Vector3.Transform(world - stands, inverse);
            return local.X >= min.X - 0.02f && local.Y >= min.Y - 0.02f && local.Z >= min.Z - 0.02f
                && local.X <= max.X + 0.02f && local.Y <= max.Y + 0.02f && local.Z <= max.Z + 0.02f;
        }
        float reach = Vector3.Distance(min, max);
        var renderers = new List<MeshRenderer>();
        drawn_in.GetComponentsInChildren(renderers, includeInactive: true);
        var copies = drawn_in.GetComponent<OwnMeshes>() ?? drawn_in.AddComponent<OwnMeshes>();
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not { } mesh) continue;
            var world = renderer.Transform.WorldMatrix;
            var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) / 2f, world);
            if (Vector3.Distance(centre, stands) > Vector3.Distance(mesh.BoundsMin, mesh.BoundsMax) / 2f + reach) continue;
            var inside = new List<int>();
            for (int i = 0; i < mesh.Vertices.Length; i++)
                if (Inside(Vector3.Transform(mesh.Vertices[i], world))) inside.Add(i);
            if (inside.Count == 0) continue;
            var own = copies.Own(renderer);
            var point = ToLocal(world, stands);
            foreach (int i in inside) own.Vertices[i] = point;
            own.MarkChanged();
        }
    }

    static Vector3 ToLocal(Matrix4x4 world, Vector3 point) =>
        Matrix4x4.Invert(world, out var inverse) ? Vector3.Transform(point, inverse) : point;

    /// <summary>The fallen piece: the prop's model tipped over the way it was pushed, pivoting at its foot.</summary>
    void LieDown(Vector3 push)
    {
        var across = Vector3.Cross(Vector3.UnitY, new Vector3(push.X, 0f, push.Z));
        var tip = across.LengthSquared() > 1e-6f ? Quaternion.CreateFromAxisAngle(Vector3.Normalize(across), FallenTilt * MathF.PI / 180f) : Quaternion.Identity;
        var fallen = GameObject.CreateChild("fallen");
        fallen.Transform.Position = stands;
        fallen.Transform.Rotation = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw), tip);
        look.Attach(fallen, "piece");
    }

    /// <summary>The meshes of this load that have been copied off the shared ones, so a dent never reaches another load.</summary>
    sealed class OwnMeshes : Component
    {
        readonly HashSet<Mesh> _copies = new();

        public Mesh Own(MeshRenderer renderer)
        {
            var mesh = renderer.Mesh!;
            if (_copies.Contains(mesh)) return mesh;
            var copy = new Mesh([.. mesh.Vertices], [.. mesh.Normals], [.. mesh.Uvs], [.. mesh.Colors], [.. mesh.Indices]);
            _copies.Add(copy);
            renderer.Mesh = copy;
            return copy;
        }
    }
}
