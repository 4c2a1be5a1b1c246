/*
 * Drives a van into a wall in a small simulated world and checks how its body mesh deforms and is
 * repaired. The tests get their crash from one helper, which returns the world, the van and a copy
 * of the vertices taken before impact. They then compare that copy with the live mesh, index by
 * index. Repair is tested both by calling the controller directly and by letting the world run a
 * frame.
 */
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages.Tests;

public class VehicleDamageTests
{
    /// <summary>The van, engine running, launched at a wall across its path a few metres ahead.</summary>
    static (TestWorld World, Van Van, Vector3[] Built) IntoWall(float kmh)
    {
        // Assigned inside the scene callback, which has to run before Build returns because the
        // van is used straight afterwards.
        Van van = null!;
        var world = TestWorld.Build(scene =>
        {
            van = new Van(scene, Vector3.Zero);
            var wall = scene.CreateObject("Wall");
            wall.Transform.LocalPosition = new Vector3(0f, 0f, 6f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(30f, 3f, 1f);
        });
        van.Controller.EngineRunning = true;
        world.Frames(1);
        // Converts km/h to metres per second: 120 becomes about 33.3.
        van.Body.Velocity = new Vector3(0f, 0f, kmh / 3.6f);
        // Cloned so the built shape survives even if dents are written into the same array.
        var built = (Vector3[])van.Shell.Mesh!.Vertices.Clone();
        world.Seconds(3f);
        return (world, van, built);
    }

    /// <summary>
    /// Largest distance any vertex has moved, pairing vertices by index, so both arrays must keep
    /// the same order; 0 means nothing moved.
    /// </summary>
    static float Deepest(Vector3[] built, Vector3[] now)
    {
        float deepest = 0f;
        for (int i = 0; i < built.Length; i++) deepest = MathF.Max(deepest, Vector3.Distance(built[i], now[i]));
        return deepest;
    }

    [Fact]
    public void A_crash_dents_the_front_harder_the_faster_and_never_beyond_the_cap()
    {
        var slow = IntoWall(20f);
        var fast = IntoWall(120f);
        var slowMesh = slow.Van.Shell.Mesh!;
        float slowDent = Deepest(slow.Built, slowMesh.Vertices), fastDent = Deepest(fast.Built, fast.Van.Shell.Mesh!.Vertices);
        Assert.True(slowDent > 0.01f, $"a 20 km/h crash left {slowDent} m");
        Assert.True(fastDent > slowDent, $"{fastDent} m at 120 km/h, {slowDent} m at 20 km/h");
        // The extra 1e-4 allows for float rounding at the 0.45 m cap.
        Assert.InRange(fastDent, 0f, 0.45f + 1e-4f);
        Assert.True(slowMesh.Version > 0);

        for (int i = 0; i < slow.Built.Length; i++)
        {
            bool moved = slow.Built[i] != slowMesh.Vertices[i];
            // Only the nose, which met the wall, gives way, and it gives way backwards.
            if (moved) Assert.True(slow.Built[i].Z > 1.5f && slowMesh.Vertices[i].Z < slow.Built[i].Z, $"vertex {slow.Built[i]} moved");
        }
    }

    [Fact]
    public void A_bump_too_gentle_to_count_leaves_the_body_as_built()
    {
        var nudge = IntoWall(2f);
        Assert.Equal(nudge.Built, nudge.Van.Shell.Mesh!.Vertices);
    }

    [Fact]
    public void A_repair_request_restores_the_exact_body_and_reports_it()
    {
        var crashed = IntoWall(60f);
        var mesh = crashed.Van.Shell.Mesh!;
        // The helper keeps only vertices, so the normals come from an identical fresh box; these
        // dimensions must match the van's shell.
        var builtNormals = new MeshBuilder().Box(new Vector3(0f, 1.3f, 0f), new Vector3(2.2f, 2.2f, 6f), Color.White).Build().Normals;
        // Without real damage first, the restore checks below would prove nothing.
        Assert.NotEqual(crashed.Built, mesh.Vertices);
        var c = crashed.Van.Controller;

        c.RepairRequested = true;
        c.Repaired = false;
        int version = mesh.Version;
        c.UpdateDamage();
        Assert.Equal(crashed.Built, mesh.Vertices);
        Assert.Equal(builtNormals, mesh.Normals);
        Assert.True(mesh.Version > version);
        Assert.True(c.Repaired);
        Assert.False(c.RepairRequested);

        // The first call consumed the request, so a second must leave the cleared flag alone.
        c.Repaired = false;
        c.UpdateDamage();
        Assert.False(c.Repaired);
    }

    [Fact]
    public void A_repair_request_left_pending_is_carried_out_on_the_next_physics_step()
    {
        var crashed = IntoWall(60f);
        crashed.Van.Controller.RepairRequested = true;
        crashed.World.Frames(1);
        Assert.Equal(crashed.Built, crashed.Van.Shell.Mesh!.Vertices);
        Assert.True(crashed.Van.Controller.Repaired);
        Assert.False(crashed.Van.Controller.RepairRequested);
    }
}
