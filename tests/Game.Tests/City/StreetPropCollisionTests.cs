using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.City;

/// <summary>
/// Heavy street furniture the van meets is solid: it stops against a tree trunk, a shelter or a building, and
/// pushing on against it (bouncing off and back) is one contact. Light furniture (lamps, benches, cones) gives way
/// above walking pace: it falls, a piece nothing bumps into, for a little speed and one contact's damage.
/// </summary>
public sealed class StreetPropCollisionTests
{
    sealed class ContactLog : Component
    {
        public readonly List<Collider> Met = new();
        public readonly List<string> Times = new();

        protected override void OnCollisionEnter(Collision collision)
        {
            Met.Add(collision.Collider);
            Times.Add($"met {collision.GameObject.Name} at {Runtime.Time.Time:F2} s");
        }

        protected override void OnCollisionExit(Collision collision) => Times.Add($"left {collision.GameObject.Name} at {Runtime.Time.Time:F2} s");
    }

    [Theory]
    [InlineData("tree")]
    public void The_van_driven_at_a_post_stops_against_it(string prop)
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1).StartEngine();
        var van = game.Get<VehicleController>();
        var circles = new List<CircleCollider>();
        foreach (var root in game.Scene.Roots) root.GetComponentsInChildren(circles);
        // One well away from the start, so nothing else stands in the run-up.
        var post = circles.Where(c => c.GameObject.Name == prop).OrderBy(c => Vector3.Distance(c.Transform.Position, new Vector3(0f, 0f, 600f))).First();
        var at = post.Transform.Position;
        var body = van.GetComponent<Rigidbody>()!;
        var log = van.GameObject.AddComponent<ContactLog>();

        // Run straight at it along +X from 12 m off.
        body.Teleport(at - new Vector3(12f, 0f, 0f), MathF.PI / 2f);
        game.HoldKey(InputMap.throttle);
        game.Seconds(4f);

        Assert.True(1 == log.Met.Count(c => c == post), string.Join(", ", log.Times));
        Assert.True(van.Transform.Position.X < at.X - 2.5f, $"van at {van.Transform.Position}, {prop} at {at}");
    }

    /// <summary>
    /// Driven into any kind of street furniture or a building's corner at town speeds, the van stops against it,
    /// nothing stays inside it, and it backs away under its own power.
    /// </summary>
    [Theory]
    [InlineData("tree", 20f)]
    [InlineData("tree", 30f)]
    [InlineData("tree", 50f)]
    [InlineData("bus_stop", 20f)]
    [InlineData("bus_stop", 30f)]
    [InlineData("bus_stop", 50f)]
    [InlineData("building", 20f)]
    [InlineData("building", 30f)]
    [InlineData("building", 50f)]
    public void The_van_driven_into_a_street_prop_drives_away_from_it_under_its_own_power(string prop, float kmh)
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1).StartEngine();
        var van = game.Get<VehicleController>();
        var body = van.GetComponent<Rigidbody>()!;
        var (target, aim, towards) = RunUp(game, body, prop);
        var log = van.GameObject.AddComponent<ContactLog>();

        body.Teleport(aim - towards * 12f, MathF.Atan2(towards.X, towards.Z));
        game.Frames(1);
        body.Velocity = towards * (kmh / 3.6f);
        game.HoldKey(InputMap.throttle);
        for (int i = 0; i < 180 && !log.Met.Contains(target); i++) game.Frames(1);
        Assert.True(log.Met.Contains(target), string.Join(", ", log.Times));
        game.Seconds(1.5f);
        var pinned = van.Transform.Position;
        Assert.True(Vector3.Dot(aim - pinned, towards) > 2.5f, $"the {prop}'s point {aim} is {Vector3.Dot(aim - pinned, towards):F2} m into a van at {pinned}");

        game.ReleaseKey(InputMap.throttle);
        game.HoldKey(InputMap.reverse);
        game.Seconds(3f);
        Assert.True(Vector3.Dot(pinned - van.Transform.Position, towards) > 3f, $"backed from {pinned} to {van.Transform.Position}; {string.Join(", ", log.Times)}");
        Assert.Contains($"left {target.GameObject.Name}", string.Join(", ", log.Times));
    }

    [Theory]
    [InlineData("lamp", 15f)]
    [InlineData("lamp", 50f)]
    [InlineData("bench", 30f)]
    [InlineData("cone", 30f)]
    public void Light_furniture_hit_above_walking_pace_falls_and_the_van_drives_on_a_little_slower(string prop, float kmh)
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1).StartEngine();
        var level = game.Get<gameplay>();
        var body = level.GetComponent<Rigidbody>()!;
        // The prop's share of the speed alone, without the kerb the van climbs on the way.
        game.Get<KerbRide>().Enabled = false;
        var (target, aim, towards) = RunUp(game, body, prop);
        var knock = target.GetComponent<KnockOver>()!;
        var standing = StandingVertices(knock);
        Assert.True(standing > 0, $"nothing drawn stands at the {prop}");
        // A lamp's own night light hangs under its head; it goes out with the lamp.
        var light = knock.lamp_head is { } head
            ? game.Get<weather>().night_street_light.Children.Single(l => Vector3.Distance(l.Transform.Position, head) < 1f)
            : null;
        Assert.Equal(prop == "lamp", light is { ActiveSelf: true });
        var log = body.GameObject.AddComponent<ContactLog>();

        body.Teleport(aim - towards * 12f, MathF.Atan2(towards.X, towards.Z));
        game.Frames(1);
        body.Velocity = towards * (kmh / 3.6f);
        float before = 0f;
        for (int i = 0; i < 180 && !log.Met.Contains(target); i++)
        {
            before = body.Velocity.Length();
            game.Frames(1);
        }
        Assert.True(log.Met.Contains(target), string.Join(", ", log.Times));
        float loss = 1f - body.Velocity.Length() / before;
        Assert.InRange(loss, knock.slows - 0.03f, knock.slows + 0.03f);
        Assert.True(knock.Fallen && !target.Enabled);
        Assert.Equal(1f - GameNumbers.ContactDamage, level.crash_count);
        Assert.Equal(0, StandingVertices(knock));
        Assert.NotNull(target.GameObject.Find("fallen"));
        Assert.False(light?.ActiveSelf ?? false, "the fallen lamp's light is still on");

        game.Seconds(0.3f);
        Assert.True(body.Velocity.Length() > 0.5f * before, $"the van at {body.Transform.Position} is down to {body.Velocity.Length() * 3.6f:F1} km/h; the {prop} stood at {aim}");
        Assert.Single(log.Met, c => c == target);
        Assert.Equal(1f - GameNumbers.ContactDamage, level.crash_count);
    }

    [Theory]
    [InlineData("lamp")]
    [InlineData("bench")]
    public void Light_furniture_crept_into_at_walking_pace_stands(string prop)
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1).StartEngine();
        var body = game.Get<gameplay>().GetComponent<Rigidbody>()!;
        var (target, aim, towards) = RunUp(game, body, prop);
        body.Teleport(aim - towards * 4f, MathF.Atan2(towards.X, towards.Z));
        game.Frames(1);
        body.Velocity = towards * (KnockOver.WalkingPace * 0.8f);
        game.Seconds(2f);
        Assert.True(target.Enabled && !target.GetComponent<KnockOver>()!.Fallen);
        Assert.True(Vector3.Dot(aim - body.Transform.Position, towards) > 2.5f, $"the van at {body.Transform.Position} went into the {prop} at {aim}");
    }

    /// <summary>A van pulling away from the pavement with its nose against a lamp: the lamp holds it a moment, then goes over, one contact.</summary>
    [Theory]
    [InlineData("lamp")]
    [InlineData("bench")]
    public void Light_furniture_driven_into_from_a_standstill_goes_over_once_the_van_keeps_pushing(string prop)
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1).StartEngine();
        var level = game.Get<gameplay>();
        var body = level.GetComponent<Rigidbody>()!;
        var (target, aim, towards) = RunUp(game, body, prop);
        var knock = target.GetComponent<KnockOver>()!;
        body.Teleport(aim - towards * 3.4f, MathF.Atan2(towards.X, towards.Z));
        game.Frames(2);
        var log = body.GameObject.AddComponent<ContactLog>();

        game.HoldKey(InputMap.throttle);
        game.RunUntil(() => log.Met.Contains(target), $"the van to reach the {prop}");
        Assert.True(body.Velocity.Length() < KnockOver.WalkingPace, $"met at {body.Velocity.Length() * 3.6f:F1} km/h");
        Assert.False(knock.Fallen);
        game.Seconds(1.2f);

        Assert.True(knock.Fallen, string.Join(", ", log.Times));
        Assert.Single(log.Met, c => c == target);
        Assert.Equal(1f - GameNumbers.ContactDamage, level.crash_count);
    }

    [Fact]
    public void A_knocked_lamp_stands_again_when_the_level_restarts_and_the_city_shared_by_loads_keeps_it()
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1).StartEngine();
        var body = game.Get<gameplay>().GetComponent<Rigidbody>()!;
        var (target, aim, towards) = RunUp(game, body, "lamp");
        var at = target.Transform.Position;
        body.Teleport(aim - towards * 12f, MathF.Atan2(towards.X, towards.Z));
        game.Frames(1);
        body.Velocity = towards * (40f / 3.6f);
        game.Seconds(2f);
        Assert.True(target.GetComponent<KnockOver>()!.Fallen);

        game.Get<gameplay>().restart();
        game.RunUntil(() => game.Runtime.FindObjectOfType<gameplay>() is { } g && g.GetComponent<Rigidbody>() != body, "the level to load again");
        game.Frames(2);
        var lamps = new List<KnockOver>();
        foreach (var root in game.Scene.Roots) root.GetComponentsInChildren(lamps);
        var again = lamps.Single(l => Vector3.Distance(l.Transform.Position, at) < 0.01f);
        Assert.True(!again.Fallen && again.GetComponent<Collider>()!.Enabled && again.GameObject.Find("fallen") == null);
        Assert.True(StandingVertices(again) > 0, "the lamp is not drawn standing after the restart");
    }

    static bool Below(GameObject go, GameObject ancestor) => go == ancestor || go.Parent is { } parent && Below(parent, ancestor);

    /// <summary>How many vertices of the meshes drawing the prop's place lie within its standing model (the fallen piece aside).</summary>
    static int StandingVertices(KnockOver prop)
    {
        var (min, max) = prop.look.Bounds;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -prop.yaw);
        var renderers = new List<MeshRenderer>();
        prop.drawn_in.GetComponentsInChildren(renderers, includeInactive: true);
        int count = 0;
        foreach (var r in renderers.Where(r => !Below(r.GameObject, prop.GameObject)))
            foreach (var v in r.Mesh!.Vertices)
            {
                var local = Vector3.Transform(Vector3.Transform(v, r.Transform.WorldMatrix) - prop.stands, turn);
                if (local.X > min.X && local.Y > min.Y + 0.05f && local.Z > min.Z && local.X < max.X && local.Y < max.Y && local.Z < max.Z) count++;
            }
        return count;
    }

    /// <summary>
    /// A prop of the kind (a building: one of its corners) away from the start, the point of it the van drives
    /// at, and a direction from which nothing else stands in the way for 12 m, a van's width wide.
    /// </summary>
    static (Collider Target, Vector3 Aim, Vector3 Towards) RunUp(GameHarness game, Rigidbody van, string kind)
    {
        var colliders = new List<Collider>();
        foreach (var root in game.Scene.Roots) root.GetComponentsInChildren(colliders);
        var candidates = colliders.Where(c => !c.IsTrigger && c.AttachedRigidbody == null && (c.GameObject.Name == kind || kind == "building" && c.GameObject.Name.StartsWith("building_")))
            .OrderBy(c => Vector3.Distance(c.Transform.Position, new Vector3(0f, 0f, 300f)));
        foreach (var c in candidates)
            for (int k = 0; k < 8; k++)
            {
                float yaw = k * MathF.PI / 4f + (kind == "building" ? MathF.PI / 8f : 0f);
                var towards = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
                var centre = c.Transform.Position with { Y = 0f };
                var aim = kind == "building" ? Corner((BoxCollider)c, -towards) : centre;
                if (Clear(game, van, c, aim, towards) && OnOpenGround(colliders, aim - towards * 12f, towards)) return (c, aim, towards);
            }
        throw new InvalidOperationException($"No {kind} with a clear run-up.");
    }

    /// <summary>The corner of a box that lies furthest the given way.</summary>
    static Vector3 Corner(BoxCollider box, Vector3 way)
    {
        var t = box.Transform;
        var half = new Vector3(box.Size.X / 2f, 0f, box.Size.Z / 2f);
        var local = new Vector3(MathF.Sign(Vector3.Dot(way, t.Right)) * half.X, 0f, MathF.Sign(Vector3.Dot(way, t.Forward)) * half.Z);
        var p = t.TransformPoint(local);
        return p with { Y = 0f };
    }

    /// <summary>Whether the van's footprint there, facing that way, is clear of every solid box (rays miss a box they start in).</summary>
    static bool OnOpenGround(List<Collider> colliders, Vector3 at, Vector3 towards)
    {
        var side = new Vector3(towards.Z, 0f, -towards.X);
        foreach (var c in colliders)
        {
            if (c is not BoxCollider box || c.IsTrigger || c.AttachedRigidbody != null) continue;
            if (!Matrix4x4.Invert(box.Transform.WorldMatrix, out var toLocal)) continue;
            for (float along = -3.5f; along <= 3.5f; along += 1f)
                for (float across = -1.5f; across <= 1.5f; across += 0.75f)
                {
                    var local = Vector3.Transform(at + towards * along + side * across, toLocal) - box.Center;
                    if (MathF.Abs(local.X) < box.Size.X / 2f && MathF.Abs(local.Z) < box.Size.Z / 2f) return false;
                }
        }
        return true;
    }

    static bool Clear(GameHarness game, Rigidbody van, Collider target, Vector3 aim, Vector3 towards)
    {
        var side = new Vector3(towards.Z, 0f, -towards.X);
        // Close enough together that no post slips between them and still meets the van's body.
        foreach (float offset in new[] { -1.6f, -0.8f, 0f, 0.8f, 1.6f })
        {
            var from = aim - towards * 12f + side * offset;
            var to = aim + towards * 0.5f + side * offset;
            if (game.Runtime.Physics.Raycast(from, to, (c, _) => !c.IsTrigger && c.AttachedRigidbody != van, out var hit) && hit.Collider != target) return false;
        }
        return true;
    }
}
