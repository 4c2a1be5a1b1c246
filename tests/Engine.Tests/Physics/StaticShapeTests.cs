using System.Numerics;

namespace Tiberosk.Engine.Tests;

/// <summary>Static colliders stand where their object and centre put them, also once they move, and go when switched off.</summary>
public class StaticShapeTests
{
    static readonly Func<Collider, Vector3, bool> Any = static (_, _) => true;

    // A post 1 wide and 6 long at x = 10, its centre offset 3 along its own length: turned by the yaw, the offset
    // turns with it. A ray coming down the world's Z axis onto the centre meets the post half its Z extent short.
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(90f, 13f, 0f, 0.5f)]
    [InlineData(-90f, 7f, 0f, 0.5f)]
    [InlineData(180f, 10f, -3f, 3f)]
    public void A_turned_post_with_an_offset_centre_blocks_rays_where_it_stands(float yaw, float centreX, float centreZ, float halfZ)
    {
        var engine = new EngineFixture();
        BoxCollider post = null!;
        engine.Load("street", scene =>
        {
            var go = scene.CreateObject("post");
            go.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
            go.Transform.LocalRotation = MathUtil.Yaw(yaw);
            post = go.AddComponent<BoxCollider>();
            post.Size = new Vector3(1f, 1f, 6f);
            post.Center = new Vector3(0f, 0f, 3f);
        });
        engine.Step();

        var centre = new Vector3(centreX, 0f, centreZ);
        Assert.True(Hit(engine, centre, out var hit), $"no hit on the post at yaw {yaw}");
        Assert.Equal(centreZ + halfZ, hit.Point.Z, 0.05f);

        var moved = new Vector3(20f, 0f, 0f);
        post.Transform.LocalPosition += moved;
        engine.Step();
        Assert.False(Hit(engine, centre, out _), "the post is still hit where it stood");
        Assert.True(Hit(engine, centre + moved, out hit), "the moved post is not hit");
        Assert.Equal(centreZ + halfZ, hit.Point.Z, 0.05f);

        post.GameObject.SetActive(false);
        engine.Step();
        Assert.False(Hit(engine, centre + moved, out _), "a switched-off post is still hit");
    }

    [Fact]
    public void An_unload_takes_its_scenes_static_shapes_and_leaves_those_kept_across_loads()
    {
        var engine = new EngineFixture();
        engine.Load("street", scene =>
        {
            Post(scene, "kept", new Vector3(0f, 0f, 0f));
            Post(scene, "left", new Vector3(10f, 0f, 0f));
        });
        engine.Step();
        // Kept once it already stands in the scene, on that scene's shared body.
        engine.Runtime.Scenes.KeepAcrossLoads(engine.Scene.Find("kept")!);
        engine.Load("yard", scene => Post(scene, "new", new Vector3(20f, 0f, 0f)));
        engine.Step();

        Assert.True(Hit(engine, Vector3.Zero, out var hit) && hit.Collider.GameObject.Name == "kept", "the kept post is gone");
        Assert.False(Hit(engine, new Vector3(10f, 0f, 0f), out _), "the unloaded scene's post is still there");
        Assert.True(Hit(engine, new Vector3(20f, 0f, 0f), out _), "the new scene's post is missing");
    }

    // A post 1 wide and 6 long along Z at the origin, turned by a yaw, against a van-sized box 2 wide and 6 long
    // facing along Z at a point: the box overlaps only where the shapes really meet, not where their bounds do.
    [Theory]
    [InlineData(0f, 1.4f, 0f, true)]
    [InlineData(0f, 1.6f, 0f, false)]
    [InlineData(90f, 0f, 3.4f, true)]
    [InlineData(90f, 0f, 3.6f, false)]
    [InlineData(45f, 2.2f, 0f, true)]
    [InlineData(45f, 2.2f, -3.4f, false)]
    public void A_box_overlaps_a_turned_post_only_where_their_shapes_meet(float postYaw, float x, float z, bool meets)
    {
        var engine = new EngineFixture();
        BoxCollider post = null!;
        engine.Load("street", scene =>
        {
            var go = scene.CreateObject("post");
            go.Transform.LocalRotation = MathUtil.Yaw(postYaw);
            post = go.AddComponent<BoxCollider>();
            post.Size = new Vector3(1f, 1f, 6f);
        });
        engine.Step();

        var found = engine.Runtime.Physics.OverlapBox(new Vector3(x, 0f, z), new Vector2(2f, 6f), 0f, static _ => true);
        Assert.Equal(meets, found == post);
        Assert.Null(engine.Runtime.Physics.OverlapBox(new Vector3(x, 0f, z), new Vector2(2f, 6f), 0f, static _ => false));
    }

    [Fact]
    public void A_box_overlap_finds_a_circle_and_a_moving_body_and_not_a_switched_off_shape()
    {
        var engine = new EngineFixture();
        CircleCollider tree = null!;
        BoxCollider car = null!;
        engine.Load("street", scene =>
        {
            var t = scene.CreateObject("tree");
            t.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
            tree = t.AddComponent<CircleCollider>();
            tree.Radius = 0.5f;
            var c = scene.CreateObject("car");
            c.Transform.LocalPosition = new Vector3(20f, 0f, 0f);
            c.Transform.LocalRotation = MathUtil.Yaw(90f);
            c.AddComponent<Rigidbody>();
            car = c.AddComponent<BoxCollider>();
            car.Size = new Vector3(2f, 1f, 4f);
        });
        engine.Step();
        var physics = engine.Runtime.Physics;
        var van = new Vector2(2f, 6f);

        Assert.Same(tree, physics.OverlapBox(new Vector3(1.4f, 0f, 10f), van, 0f, static _ => true));
        Assert.Null(physics.OverlapBox(new Vector3(1.6f, 0f, 10f), van, 0f, static _ => true));
        // Turned a quarter, the car lies 4 long along X: a van beside its tail overlaps it.
        Assert.Same(car, physics.OverlapBox(new Vector3(22.9f, 0f, 0f), van, 0f, static _ => true));
        Assert.Null(physics.OverlapBox(new Vector3(23.1f, 0f, 0f), van, 0f, static _ => true));
        tree.GameObject.SetActive(false);
        engine.Step();
        Assert.Null(physics.OverlapBox(new Vector3(0f, 0f, 10f), van, 0f, static _ => true));
    }

    static void Post(Scene scene, string name, Vector3 at)
    {
        var go = scene.CreateObject(name);
        go.Transform.LocalPosition = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
    }

    static bool Hit(EngineFixture engine, Vector3 centre, out RaycastHit hit) =>
        engine.Runtime.Physics.Raycast(centre + new Vector3(0f, 0f, 10f), centre, Any, out hit);
}
