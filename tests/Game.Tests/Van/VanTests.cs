/*
 * Builds the van alone in a scene, without the game around it, and checks what other code relies
 * on: part names, sizes, pivots, materials and animators. Static facts are read straight from the
 * built parts. Hinges and wheels are tested by setting a pivot's rotation and measuring where the
 * mesh goes, while the side door, indicators and wipers need the scene's loop to run so that their
 * animators advance. Tests change the van freely, since each one works on its own build.
 */
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.City;

namespace Tiberosk.Game.Tests.Van;

public sealed class VanTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this initialiser builds a
    /// fresh van each time and no lamp, door or wheel state carries over.
    /// </summary>
    readonly BuiltScene<VanParts> _scene = new(VanBuilder.Build);
    VanParts Van => _scene.Built;

    [Fact]
    public void The_van_stands_at_the_origin_with_every_named_part_and_no_behaviour_of_its_own()
    {
        Assert.Equal("van", Van.Root.Name);
        Assert.Null(Van.Root.Parent);
        Assert.Equal(Vector3.Zero, Van.Root.Transform.Position);
        var parts = new (string Name, GameObject Part)[]
        {
            ("head_light", Van.head_light), ("dimmer_light", Van.dimmer_light), ("left_ind", Van.left_ind), ("right_ind", Van.right_ind),
            ("door1", Van.door1), ("door2", Van.door2), ("diggi", Van.diggi), ("driver", Van.driver),
        };
        // Each part must be reachable both ways, through its field and by name from the root, and
        // both must give the same object.
        foreach (var (name, part) in parts)
        {
            Assert.Equal(name, part.Name);
            Assert.Same(part, Van.Root.Find(name));
        }
        foreach (var animator in new[] { Van.left1, Van.left2, Van.right1, Van.right2, Van.waper1_ani, Van.waper2_ani, Van.side_door_ani })
            Assert.True(IsPartOfVan(animator.GameObject), $"{animator.GameObject.Name} is not on the van");
        // Inactive objects are included because the lamps start switched off and would otherwise
        // escape the check.
        var components = new List<Component>();
        Van.Root.GetComponentsInChildren(components, includeInactive: true);
        Assert.All(components, c => Assert.True(c is MeshRenderer or Animator or PointLight, $"unexpected {c.GetType().Name} on {c.GameObject.Name}"));
        var body = Van.DamageMeshes[0].Mesh!;
        Assert.InRange(body.BoundsMax.X - body.BoundsMin.X, 2.1f, 2.3f);
        Assert.InRange(body.BoundsMax.Y, 2.4f, 2.6f);
        Assert.InRange(body.BoundsMax.Z - body.BoundsMin.Z, 5.8f, 6.2f);
    }

    [Fact]
    public void Lights_and_indicators_start_off_and_the_wipers_rest()
    {
        foreach (var part in new[] { Van.head_light, Van.dimmer_light, Van.left_ind, Van.right_ind })
            Assert.False(part.ActiveSelf, $"{part.Name} should start switched off");
        Assert.False(Van.waper1_ani.Enabled);
        Assert.False(Van.waper2_ani.Enabled);
        Assert.NotNull(Van.head_light.GetComponentInChildren<PointLight>(includeInactive: true));
        Assert.True(Van.head_light.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.Material?.Emission.R > 0, "head lamps should glow");
    }

    [Fact]
    public void Wheels_touch_the_road_at_the_four_corners_and_turn_about_their_centres()
    {
        // Each wheel is paired with the expected signs of its X and Z: left is negative X, front
        // is positive Z.
        var wheels = new[] { (Van.FrontLeftWheel, -1f, 1f), (Van.FrontRightWheel, 1f, 1f), (Van.RearLeftWheel, -1f, -1f), (Van.RearRightWheel, 1f, -1f) };
        foreach (var (wheel, side, end) in wheels)
        {
            // Read before the wheel is turned, as the fixed point that the tyre's centre is
            // compared with afterwards.
            var p = wheel.Transform.Position;
            Assert.Equal(side, MathF.Sign(p.X));
            Assert.Equal(end, MathF.Sign(p.Z));
            var tyre = wheel.GetComponentInChildren<MeshRenderer>()!;
            Assert.NotSame(wheel, tyre.GameObject);
            // The pivot's height plus the mesh's lowest point must come to road level: a pivot 0.4
            // up needs a tyre reaching 0.4 below it.
            Assert.Equal(0f, p.Y + tyre.Mesh!.BoundsMin.Y, 2);
            // Spinning the pivot must keep the tyre where it is: the pivot is the wheel's centre.
            wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.3f);
            var centre = tyre.Transform.TransformPoint((tyre.Mesh.BoundsMin + tyre.Mesh.BoundsMax) / 2f);
            Assert.True(Vector3.Distance(centre, p) < 0.02f);
        }
        Assert.InRange(Van.FrontLeftWheel.Transform.Position.Z - Van.RearLeftWheel.Transform.Position.Z, 3.4f, 3.8f);
    }

    [Fact]
    public void Paint_is_one_shared_material_with_three_liveries()
    {
        Assert.Equal("bus_mat", Van.bus_mat.Name);
        Assert.Equal(3, Van.Paints.Length);
        // The expected paint follows the static bus number at the time of the test, not a fixed
        // index.
        Assert.Same(VanAssets.PaintOf(mainmanu.busno), Van.bus_mat.MainTexture);
        Assert.Contains(Van.bus_mat.MainTexture!, Van.Paints);
        Assert.Equal(3, Van.Paints.Select(p => p.Id).Distinct().Count());
        Assert.NotEqual(Van.Paints[0].GetPixel(64, 64), Van.Paints[1].GetPixel(64, 64));
        // Doors and trunk must use the very same material as the body, so that one change of its
        // texture repaints them together. The count of four includes the body.
        var painted = new List<MeshRenderer>();
        Van.Root.GetComponentsInChildren(painted, includeInactive: true);
        Assert.Contains(Van.DamageMeshes[0], painted.Where(r => r.Material == Van.bus_mat));
        Assert.True(painted.Count(r => r.Material == Van.bus_mat) >= 4, "doors and trunk should wear the paint too");
    }

    [Fact]
    public void Each_van_has_its_own_body_mesh_to_dent()
    {
        // A second van is built while the first is still in use. If the two shared a mesh, denting
        // one would dent the other.
        var other = new BuiltScene<VanParts>(VanBuilder.Build).Built;
        Assert.NotSame(Van.DamageMeshes[0].Mesh, other.DamageMeshes[0].Mesh);
    }

    /// <summary>
    /// The raw values aren't unit quaternions, so they are normalised first. A y of 0.5 with w = 1
    /// is a turn of 2·atan(0.5), about 53 degrees, and an x of -1 with w = 1 is 90 degrees.
    /// </summary>
    public static TheoryData<string, Quaternion, string> HingeTurns => new()
    {
        // The game's door button sets the y of each leaf's rotation to 0.5 and -0.5: both leaves fold inwards.
        { "door1", Quaternion.Normalize(new Quaternion(0, 0.5f, 0, 1)), "inwards" },
        { "door2", Quaternion.Normalize(new Quaternion(0, -0.5f, 0, 1)), "inwards" },
        // The trunk button's second press sets x = -1: the flap folds down behind the van.
        { "diggi", Quaternion.Normalize(new Quaternion(-1, 0, 0, 1)), "down behind" },
    };

    [Theory]
    [MemberData(nameof(HingeTurns))]
    public void Doors_swing_about_their_hinges(string name, Quaternion turn, string way)
    {
        var pivot = Van.Root.Find(name)!;
        var panel = pivot.GetComponentInChildren<MeshRenderer>()!;
        var hinge = pivot.Transform.Position;
        // Measured before and after the turn. The farthest vertex stands for the panel's free
        // edge, which moves most when the panel swings about its hinge.
        var far = FarthestPoint(panel, hinge);
        pivot.Transform.LocalRotation = turn;
        var moved = FarthestPoint(panel, hinge);
        Assert.Equal(hinge, pivot.Transform.Position);
        // Inwards means towards smaller X, by more than 0.3 m.
        if (way == "inwards") Assert.True(moved.X < far.X - 0.3f, $"{name} did not fold inwards");
        else Assert.True(moved.Z < VanShape.Rear - 0.5f && moved.Y < far.Y - 0.5f, $"{name} did not fold down behind");
    }

    [Fact]
    public void The_side_door_opens_and_closes_on_every_press_though_its_bools_stay_true()
    {
        var door = Van.side_door_ani.Transform;
        var closed = door.LocalPosition;
        // Neither bool is set back to false, so from the second press on both are true, and the
        // third and fourth presses set a bool that already is. The door must therefore react to
        // the call itself, not to a change of value.
        foreach (var (bool_, open) in new[] { ("open", true), ("close", false), ("open", true), ("close", false) })
        {
            Van.side_door_ani.SetBool(bool_, true);
            _scene.RunSeconds(2f);
            if (open) Assert.True(door.LocalPosition.Z < closed.Z - 0.8f, $"the door did not slide open on \"{bool_}\"");
            else Assert.True(Vector3.Distance(door.LocalPosition, closed) < 0.01f, $"the door did not close on \"{bool_}\"");
        }
        Assert.True(Van.side_door_ani.GetBool("open") && Van.side_door_ani.GetBool("close"));
    }

    [Fact]
    public void Indicator_lamps_blink_and_restart_lit()
    {
        Van.left_ind.SetActive(true);
        var glow = Van.left1.GameObject.Find("glow")!;
        var seen = new HashSet<bool>();
        for (int i = 0; i < 60; i++)
        {
            _scene.Loop.RunFrame();
            // Collects the distinct states seen, so a count of two means that the lamp was both
            // lit and dark within the 60 frames.
            seen.Add(glow.ActiveSelf);
        }
        Assert.Equal(2, seen.Count);
        while (glow.ActiveSelf) _scene.Loop.RunFrame();
        // The lamp is dark at this point and no frame runs before the check, so a lit lamp can
        // come only from the rebind.
        Van.left1.Rebind();
        Assert.True(glow.ActiveSelf);
    }

    [Fact]
    public void Wipers_sweep_while_enabled_and_rest_after_a_rebind()
    {
        var wiper = Van.waper1_ani.Transform;
        var rest = wiper.LocalRotation;
        // A second with the animator disabled must leave the wiper exactly at rest, which shows
        // that later movement comes from enabling it.
        _scene.RunSeconds(1f);
        Assert.Equal(rest, wiper.LocalRotation);
        Van.waper1_ani.Enabled = true;
        _scene.RunSeconds(0.5f);
        Assert.NotEqual(rest, wiper.LocalRotation);
        Van.waper1_ani.Enabled = false;
        // Disabling alone isn't relied on to park the wiper; the rebind has to restore the rest
        // pose at once, without another frame.
        Van.waper1_ani.Rebind();
        Assert.Equal(rest, wiper.LocalRotation);
    }

    /// <summary>
    /// Climbs the parents until it meets the van's root, which counts as part of the van itself.
    /// </summary>
    bool IsPartOfVan(GameObject go)
    {
        for (var p = go; p != null; p = p.Parent)
            if (p == Van.Root) return true;
        return false;
    }

    /// <summary>
    /// Compares the vertices in world space, so the result reflects the pivot's current rotation.
    /// It starts from the given point, which is returned if the mesh has no vertices.
    /// </summary>
    static Vector3 FarthestPoint(MeshRenderer renderer, Vector3 from)
    {
        var best = from;
        foreach (var v in renderer.Mesh!.Vertices)
        {
            var world = renderer.Transform.TransformPoint(v);
            if (Vector3.Distance(world, from) > Vector3.Distance(best, from)) best = world;
        }
        return best;
    }
}
