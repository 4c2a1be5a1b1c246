/*
 * Drives the test van into a row of wall blocks and checks how it slides, how often contact is
 * reported and whether it can get free again. BesideAWall builds the scene and attaches a
 * ContactLog to the van's root; the tests wait for its first entry before they start measuring.
 */
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages.Tests;

public class VehicleContactTests
{
    /// <summary>Counts contact notices per collider touched, as the game's damage does.</summary>
    sealed class ContactLog : Component
    {
        public readonly Dictionary<Collider, int> Enters = new();
        /// <summary>
        /// Keeps a count per collider, so losing and remaking contact with one block shows up as 2.
        /// </summary>
        protected override void OnCollisionEnter(Collision collision) =>
            Enters[collision.Collider] = Enters.GetValueOrDefault(collision.Collider) + 1;
    }

    /// <summary>The van, engine running, 4 m left of a wall of 12 m blocks set end to end along +Z (a street front).</summary>
    static (TestWorld World, Van Van, ContactLog Log) BesideAWall(float yawDegrees)
    {
        Van van = null!;
        var world = TestWorld.Build(scene =>
        {
            van = new Van(scene, Vector3.Zero, yawDegrees);
            for (int i = 0; i < 20; i++)
            {
                var block = scene.CreateObject($"Block{i}");
                // Each block is 10 m deep, so a centre at 9.5 puts the near face at x = 4.5. The
                // blocks join at every 12 m, which makes a sliding van cross from one collider to
                // the next.
                block.Transform.LocalPosition = new Vector3(4.5f + 5f, 0f, -20f + i * 12f);
                block.AddComponent<BoxCollider>().Size = new Vector3(10f, 12f, 12f);
            }
        });
        var log = van.Root.AddComponent<ContactLog>();
        van.Controller.EngineRunning = true;
        return (world, van, log);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(20f)]
    [InlineData(30f)]
    public void A_glancing_wall_contact_slides_the_van_along_the_wall_and_counts_once_per_wall_touched(float degrees)
    {
        var s = BesideAWall(degrees);
        s.World.Frames(1);
        float kmh = 50f;
        s.Van.Body.Velocity = Vector3.Transform(Vector3.UnitZ, MathUtil.Yaw(degrees)) * (kmh / 3.6f);
        s.Van.Controller.ThrottleInput = 0.4f;
        Assert.NotNull(s.World.Until(() => s.Log.Enters.Count > 0, 3f));
        s.World.Seconds(1.5f);

        float along = s.Van.Body.Velocity.Z * 3.6f;
        // The wall may take the speed towards it but must leave most of the speed along it: at 30°
        // that is 50 * cos 30° = 43.3 km/h, of which 60%, 26 km/h, has to remain.
        Assert.True(along > kmh * MathF.Cos(degrees * MathUtil.Deg2Rad) * 0.6f, $"{along} km/h along the wall after a {degrees}° contact");
        Assert.All(s.Log.Enters.Values, enters => Assert.Equal(1, enters));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_van_pushed_against_a_wall_drives_away_from_it_the_other_way(bool backedIn)
    {
        // Facing the wall (or with its tail to it), pressed against it at 30 km/h.
        var s = BesideAWall(backedIn ? -90f : 90f);
        var c = s.Van.Controller;
        c.ReverseInput = backedIn;
        c.ThrottleInput = 1f;
        Assert.NotNull(s.World.Until(() => s.Log.Enters.Count > 0, 5f));
        s.World.Seconds(2f);
        float pinned = s.Van.Position.X;

        c.ReverseInput = !backedIn;
        s.World.Seconds(3f);
        // Away from the wall is towards -X, so the difference is positive when the van gets free.
        Assert.True(pinned - s.Van.Position.X > 3f, $"moved from x {pinned} to {s.Van.Position.X}");
    }
}
