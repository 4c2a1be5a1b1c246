using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages.Tests;

public class VehicleCameraTests
{
    /// <summary>A target box and a chase camera on it, stepped at the given frame length, with whatever else the scene needs.</summary>
    static (TestWorld World, GameObject Target, VehicleCamera Camera) Chase(float frameSeconds = TestWorld.FrameSeconds, Action<Scene>? surroundings = null)
    {
        GameObject target = null!;
        VehicleCamera camera = null!;
        var world = TestWorld.Build(scene =>
        {
            // Runs inside the scene's build step, so walls are present from the first frame and
            // the camera does not first settle without them.
            surroundings?.Invoke(scene);
            target = scene.CreateObject("Target");
            var view = scene.CreateObject("View");
            view.AddComponent<Camera>();
            camera = view.AddComponent<VehicleCamera>();
            camera.Target = target;
        }, frameSeconds);
        world.Frames(1);
        return (world, target, camera);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// Where the camera sits seen from the target: how far round it from behind (in the sense a positive
    /// heading turns), distance on the ground and height.
    /// </summary>
    static (float Degrees, float Distance, float Height) Seat((TestWorld World, GameObject Target, VehicleCamera Camera) s)
    {
        // Measures the angle from straight behind the target, so 0 is the normal seat. With the
        // target facing +Z, a camera at -X gives 90°. When the target suddenly turns by 90°, the
        // camera left in place reads -90° and climbs towards 0.
        var offset = Flat(s.Camera.Transform.Position - s.Target.Transform.Position);
        var behind = -Flat(s.Target.Transform.Forward);
        var turned = -Flat(s.Target.Transform.Right);
        float degrees = MathF.Atan2(Vector3.Dot(offset, turned), Vector3.Dot(offset, behind)) * MathUtil.Rad2Deg;
        return (degrees, offset.Length(), s.Camera.Transform.Position.Y - s.Target.Transform.Position.Y);
    }

    static void AssertLooksAtTarget((TestWorld World, GameObject Target, VehicleCamera Camera) s)
    {
        // The camera aims 1.2 m above the target's origin. A dot product above 0.999 allows an
        // error of about 2.5°.
        var toTarget = Vector3.Normalize(s.Target.Transform.Position + new Vector3(0f, 1.2f, 0f) - s.Camera.Transform.Position);
        Assert.True(Vector3.Dot(s.Camera.Transform.Forward, toTarget) > 0.999f);
    }

    [Fact]
    public void It_sits_behind_and_above_the_moving_target_and_looks_at_it()
    {
        var s = Chase();
        s.Target.Transform.LocalRotation = MathUtil.Yaw(40f);
        for (int i = 0; i < 300; i++)
        {
            // Half a metre a frame is 30 m/s, kept up for five seconds so that the camera has
            // caught up with the 40° heading.
            s.Target.Transform.Position += Flat(s.Target.Transform.Forward) * 0.5f;
            s.World.Frames(1);
        }
        var (degrees, distance, height) = Seat(s);
        float pitch = s.Camera.OrbitY * MathUtil.Deg2Rad;
        Assert.Equal(0f, degrees, 1);
        Assert.Equal(s.Camera.Distance * MathF.Cos(pitch), distance, 2);
        Assert.Equal(s.Camera.Height + s.Camera.Distance * MathF.Sin(pitch), height, 2);
        AssertLooksAtTarget(s);
    }

    [Fact]
    public void It_swings_round_after_a_change_of_heading_promptly_and_at_the_same_pace_at_any_frame_rate()
    {
        float SwingAfter(float seconds, float frameSeconds)
        {
            var s = Chase(frameSeconds);
            s.Target.Transform.LocalRotation = MathUtil.Yaw(90f);
            s.World.Seconds(seconds, frameSeconds);
            return Seat(s).Degrees;
        }

        // Still a little behind the new heading after a fifth of a second, all but there after half a second.
        Assert.InRange(SwingAfter(0.2f, 1f / 60f), -45f, -15f);
        float at30 = SwingAfter(0.5f, 1f / 30f), at144 = SwingAfter(0.5f, 1f / 144f);
        Assert.InRange(at30, -8f, 0f);
        Assert.Equal(at30, at144, 0);
    }

    [Theory]
    [InlineData(1f, 8.3f, 10f)]
    [InlineData(-1f, 8.3f, 10f)]
    [InlineData(1f, 13.9f, 30f)]
    [InlineData(1f, 4f, 6f)]
    public void Round_a_steady_bend_it_looks_into_the_turn_and_keeps_its_distance(float side, float speed, float radius)
    {
        var s = Chase(1f / 60f);
        float angle = 0f;
        var centre = new Vector3(side * radius, 0f, 0f);
        float seatDistance = s.Camera.Distance * MathF.Cos(s.Camera.OrbitY * MathUtil.Deg2Rad);
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            // Round the circle with the centre on the turning side: heading +Z at the start.
            angle += speed / radius / 60f;
            s.Target.Transform.Position = centre + new Vector3(-side * radius * MathF.Cos(angle), 0f, radius * MathF.Sin(angle));
            s.Target.Transform.LocalRotation = MathUtil.Yaw(side * angle * MathUtil.Rad2Deg);
            s.World.Frames(1);
            if (frame < 2 * 60) continue;
            var heading = Flat(s.Target.Transform.Forward);
            var view = Vector3.Normalize(Flat(s.Camera.Transform.Forward));
            float into = MathF.Asin(Vector3.Cross(heading, view).Y * side) * MathUtil.Rad2Deg;
            Assert.InRange(into, 2f, 15f);
            Assert.InRange(Seat(s).Distance, seatDistance - 0.3f, seatDistance + 0.3f);
        }
    }

    /// <summary>
    /// A 90° town junction at 30 km/h as a van drives it: straight, the turn building up over half a second,
    /// held, unwinding over half a second, straight again. Each frame, how far the view points into the turn
    /// from the van's heading (degrees), and when the turn ends.
    /// </summary>
    static List<(float Into, float Seconds)> ThroughAJunction(float frameSeconds, out float turnEnds)
    {
        const float speed = 8.3f, radius = 12f, ramp = 0.5f;
        float peak = speed / radius, hold = MathF.PI / 2f / peak - ramp;
        turnEnds = 1f + 2f * ramp + hold;
        var s = Chase(frameSeconds);
        var seen = new List<(float, float)>();
        float yaw = 0f;
        var at = Vector3.Zero;
        for (float t = 0f; t < 6f; t += frameSeconds)
        {
            float into = t - 1f, rate = into < 0f ? 0f
                : into < ramp ? peak * into / ramp
                : into < ramp + hold ? peak
                : into < 2f * ramp + hold ? peak * (2f * ramp + hold - into) / ramp : 0f;
            yaw += rate * frameSeconds;
            s.Target.Transform.LocalRotation = MathUtil.Yaw(yaw * MathUtil.Rad2Deg);
            at += Flat(s.Target.Transform.Forward) * speed * frameSeconds;
            s.Target.Transform.Position = at;
            s.World.Frames(1);
            var heading = Flat(s.Target.Transform.Forward);
            var view = Vector3.Normalize(Flat(s.Camera.Transform.Forward));
            seen.Add((MathF.Asin(Vector3.Cross(heading, view).Y) * MathUtil.Rad2Deg, t));
        }
        return seen;
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    public void Through_a_junction_the_view_keeps_up_with_the_heading_and_settles_straight_after_it(float frameSeconds)
    {
        var seen = ThroughAJunction(frameSeconds, out float turnEnds);
        // Never behind the heading through the turn (the player would steer against a view that lags), and
        // looking no wider into it than the lead allows.
        Assert.All(seen, f => Assert.InRange(f.Into, -0.5f, 15f));
        Assert.Contains(seen, f => f.Into > 3f);
        // A fifth of a second after the van is straight again, so is the view.
        Assert.All(seen.Where(f => f.Seconds > turnEnds + 0.2f), f => Assert.InRange(f.Into, -1f, 1f));
    }

    [Fact]
    public void Turning_the_orbit_angle_circles_a_target_that_stands_still()
    {
        var s = Chase();
        s.Camera.OrbitX = 160f;
        // Almost level, so the ground distance checked below is practically the full Distance.
        s.Camera.OrbitY = 0.01f;
        s.World.Seconds(3f);
        var (degrees, distance, _) = Seat(s);
        Assert.Equal(160f, degrees, 0);
        Assert.Equal(s.Camera.Distance, distance, 2);
        AssertLooksAtTarget(s);
    }

    [Fact]
    public void Disabled_it_leaves_the_camera_where_it_was()
    {
        var s = Chase();
        s.Camera.Enabled = false;
        var pose = (s.Camera.Transform.Position, s.Camera.Transform.Rotation);
        s.Target.Transform.Position = new Vector3(30f, 0f, 50f);
        s.World.Seconds(1f);
        Assert.Equal(pose, (s.Camera.Transform.Position, s.Camera.Transform.Rotation));
    }

    /// <summary>A static box standing on the ground, its centre at the given ground point.</summary>
    static BoxCollider Block(Scene scene, string name, Vector3 at, Vector3 size)
    {
        var block = scene.CreateObject(name);
        // Raised by half its height so that its underside is on the ground; a 10 m wall has its
        // centre at 5 m.
        block.Transform.LocalPosition = at + new Vector3(0f, size.Y / 2f, 0f);
        var box = block.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void A_wall_behind_the_target_pulls_the_camera_in_front_of_it_at_once_and_it_eases_back_out_when_it_goes(float frameSeconds)
    {
        BoxCollider wall = null!;
        var s = Chase(frameSeconds, scene => wall = Block(scene, "Wall", new Vector3(0f, 0f, -5f), new Vector3(20f, 10f, 1f)));
        s.World.Frames(1);
        // The wall is 1 m thick around z = -5, so its near face is at -4.5. The camera has to be
        // in front of that, give or take 10 cm, after two frames in all.
        Assert.InRange(s.Camera.Transform.Position.Z, -4.5f + -0.1f, -3.5f);
        AssertLooksAtTarget(s);

        wall.GameObject.SetActive(false);
        s.World.Frames(1);
        // Going out must be gradual, unlike coming in: one frame after the wall has gone the
        // camera is still near it, half a second later it is on its way, and after three more it
        // is back at the full distance.
        Assert.True(s.Camera.Transform.Position.Z > -4.6f, "the camera jumped back out");
        s.World.Seconds(0.5f, frameSeconds);
        float halfway = s.Camera.Transform.Position.Z;
        s.World.Seconds(3f, frameSeconds);
        Assert.Equal(-s.Camera.Distance * MathF.Cos(s.Camera.OrbitY * MathUtil.Deg2Rad), s.Camera.Transform.Position.Z, 1);
        Assert.InRange(halfway, -8.5f, -5f);
    }

    [Theory]
    [InlineData(3f, false, true)]
    [InlineData(1.5f, false, false)]
    // A vehicle (a moving body) counts as a wall: the camera never ends up inside it.
    [InlineData(3f, true, true)]
    [InlineData(1.5f, true, false)]
    public void Only_boxes_that_rise_into_the_line_of_sight_pull_the_camera_in(float height, bool vehicle, bool pulls)
    {
        // 3 m behind the target the line of sight is about 2 m up; a post on it is too thin to hide anything.
        var s = Chase(surroundings: scene =>
        {
            var box = Block(scene, "Box", new Vector3(0f, 0f, -3f), new Vector3(20f, height, 1f));
            if (vehicle) box.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
            var post = scene.CreateObject("Post");
            post.Transform.LocalPosition = new Vector3(0f, 0f, -6f);
            post.AddComponent<CircleCollider>().Radius = 0.3f;
        });
        s.World.Frames(1);
        // The unobstructed seat, a negative Z. Being pulled in means standing at least a metre
        // closer to the target than this. The post is there in all four cases, so the low boxes
        // also prove that it has no effect.
        float full = -s.Camera.Distance * MathF.Cos(s.Camera.OrbitY * MathUtil.Deg2Rad);
        Assert.Equal(pulls, s.Camera.Transform.Position.Z > full + 1f);
    }

    /// <summary>
    /// What stands behind the target in each case, and, when the camera may not stay at its full distance, the z of
    /// the block's near face and its top: the camera comes in front of the face, or climbs to look over the top.
    /// </summary>
    public static TheoryData<string, float?, float> Behind() => new()
    {
        // A wall along the line of sight just beside it: the lens would be pressed against it.
        { "wall_beside", -4f, 10f },
        { "nothing", null, 0f },
        // A column the game names as solid, and a thin post it does not: the post never pulls the camera in.
        { "named_column", -5.5f, float.PositiveInfinity },
        { "post", null, 0f },
        // A shop's awning over a pavement: a trigger only the camera minds, at the height of the line of sight.
        { "named_awning", -4.35f, 3.2f },
        { "awning_unnamed", null, 0f },
        // The same awning high above the line of sight hides nothing.
        { "named_awning_high", null, 0f },
    };

    [Theory]
    [MemberData(nameof(Behind))]
    public void The_spring_arm_comes_in_in_front_of_what_stands_on_or_beside_the_line_of_sight_and_only_that(string what, float? nearFace, float top)
    {
        var s = Chase(surroundings: scene =>
        {
            switch (what)
            {
                case "wall_beside":
                    // Its face 0.2 m to the side of where the camera would be, from 4 m behind the target on.
                    Block(scene, "Wall", new Vector3(0.2f + 0.5f, 0f, -12f), new Vector3(1f, 10f, 16f));
                    break;
                case "named_column" or "post":
                    var round = scene.CreateObject(what);
                    round.Transform.LocalPosition = new Vector3(0f, 0f, -6f);
                    round.AddComponent<CircleCollider>().Radius = what == "post" ? 0.15f : 0.5f;
                    break;
                case "named_awning" or "awning_unnamed" or "named_awning_high":
                    float low = what == "named_awning_high" ? 6f : 2.4f;
                    var awning = scene.CreateObject(what);
                    awning.Transform.LocalPosition = new Vector3(0f, low + 0.4f, -5f);
                    var box = awning.AddComponent<BoxCollider>();
                    box.Size = new Vector3(6f, 0.8f, 1.3f);
                    box.IsTrigger = true;
                    break;
            }
        });
        s.Camera.AlsoBlocks = c => c.GameObject.Name.StartsWith("named_");
        s.World.Seconds(0.5f);
        float full = -s.Camera.Distance * MathF.Cos(s.Camera.OrbitY * MathUtil.Deg2Rad);
        float z = s.Camera.Transform.Position.Z;
        if (nearFace is float face)
            Assert.True(z > face || s.Camera.Transform.Position.Y > top, $"the camera stayed at {s.Camera.Transform.Position}, behind what blocks its view");
        else Assert.Equal(full, z, 1);
        AssertLooksAtTarget(s);
    }

    [Fact]
    public void Driving_out_past_a_wall_s_end_the_camera_eases_back_out_without_a_jolt_or_a_jitter()
    {
        // A wall behind the target's path that ends at x = 0, far enough back that the camera has room in front of it
        // without climbing; the target drives along +X past its end.
        var s = Chase(surroundings: scene => Block(scene, "Wall", new Vector3(-20f, 0f, -7f), new Vector3(40f, 10f, 1f)));
        s.Target.Transform.Position = new Vector3(-6f, 0f, 0f);
        s.World.Frames(2);
        var reach = new List<float>();
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            s.Target.Transform.Position += new Vector3(2f * TestWorld.FrameSeconds, 0f, 0f);
            s.World.Frames(1);
            reach.Add(Vector3.Distance(Flat(s.Camera.Transform.Position), Flat(s.Target.Transform.Position)));
        }
        Assert.True(reach[0] < 6.5f, $"not pulled in at first: {reach[0]:F2} m");
        Assert.Equal(s.Camera.Distance * MathF.Cos(s.Camera.OrbitY * MathUtil.Deg2Rad), reach[^1], 1);
        // Once out it only ever moves out, and sets off gently: no frame's step outwards jumps from the last one's.
        for (int i = 2; i < reach.Count; i++)
        {
            Assert.True(reach[i] >= reach[i - 1] - 1e-3f, $"came back in at frame {i}: {reach[i - 1]:F3} to {reach[i]:F3} m");
            float step = reach[i] - reach[i - 1], before = reach[i - 1] - reach[i - 2];
            Assert.True(step - before < 0.03f, $"jolted out at frame {i}: a step of {step:F3} m after {before:F3} m");
        }
    }
}
