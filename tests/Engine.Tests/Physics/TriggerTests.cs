/*
 * Drives van-sized bodies into trigger zones and checks which enter and exit notices the recorders
 * wrote to the engine's journal. Most tests load the van and zone, drive to a chosen Z, change
 * something, step again and compare the journal with an exact list. That list also proves order
 * and that nothing came twice. The second class checks the distance from a point to a turned
 * collider that has been switched off.
 */
using System.Numerics;

namespace Tiberosk.Engine.Tests;

public class TriggerTests
{
    /// <summary>
    /// Three recorders share one object, so each gets its own label to be told apart in the
    /// journal.
    /// </summary>
    static readonly string[] VanParts = ["engine", "cargo", "horn"];
    readonly EngineFixture _engine = new();

    /// <summary>A van at the origin heading +Z, with three recorders, and a 4×4 zone centred 10 ahead.</summary>
    Rigidbody LoadVanAndZone()
    {
        Rigidbody van = null!;
        _engine.Load("street", scene =>
        {
            van = Props.Van(scene, "van", Vector3.Zero);
            foreach (var part in VanParts) van.GameObject.AddComponent<Recorder>().Label = part;
            Props.Zone(scene, "zone", new Vector3(0f, 0f, 10f), new Vector3(4f, 1f, 4f));
        });
        return van;
    }

    /// <summary>
    /// Sets the velocity again before every step, so whatever slowed the van in the last one
    /// doesn't add up. The position is checked before each step, so the van may stop a little past
    /// the mark. After 600 frames it gives up without failing, and the caller's journal checks have
    /// to show that.
    /// </summary>
    void DriveUntil(Rigidbody van, Func<float, bool> stopAt, float speed = 10f)
    {
        for (int frame = 0; frame < 600 && !stopAt(van.Transform.Position.Z); frame++)
        {
            van.Velocity = new Vector3(0f, 0f, speed);
            _engine.Step();
        }
    }

    [Fact]
    public void DrivingThroughAZone_EveryComponentOfTheBodyObjectHearsEnterThenExit()
    {
        var van = LoadVanAndZone();

        // The zone spans Z 8 to 12 and the van reaches 2 either side of its centre, so they
        // overlap from 6 to 14. At 20 the van is well clear.
        DriveUntil(van, z => z > 20f);

        foreach (var part in VanParts)
            Assert.Equal(["Awake", "OnEnable", "Start", "OnTriggerEnter(zone)", "OnTriggerExit(zone)"], _engine.Journal.Of(part));
        Assert.Equal(["Awake", "OnEnable", "Start", "OnTriggerEnter(van)", "OnTriggerExit(van)"], _engine.Journal.Of("zone"));
    }

    [Fact]
    public void HoldingTheBodyKinematicInsideAZone_ProducesNoExitOrEnter()
    {
        var van = LoadVanAndZone();
        DriveUntil(van, z => z >= 10f);
        Assert.Equal(1, _engine.Journal.Count("engine", "OnTriggerEnter(zone)"));
        var held = van.Transform.Position;

        // The position is written anew before each step, as code carrying the van would do.
        // Neither the switch to kinematic and back nor these writes may look like leaving the
        // zone.
        van.IsKinematic = true;
        for (int frame = 0; frame < 120; frame++)
        {
            van.Transform.Position = held;
            _engine.Step();
        }
        van.IsKinematic = false;
        _engine.Step(30);

        Assert.Equal(1, _engine.Journal.Count("engine", "OnTriggerEnter(zone)"));
        Assert.Equal(0, _engine.Journal.Count("engine", "OnTriggerExit(zone)"));
        // Exact equality: the speed from the drive in must not carry the van on during the 30
        // steps after its release.
        Assert.Equal(held, van.Transform.Position);

        // Really leaving must still be heard, which shows that the overlap was kept through the
        // hold and not just forgotten.
        DriveUntil(van, z => z > 20f);
        Assert.Equal(1, _engine.Journal.Count("engine", "OnTriggerExit(zone)"));
    }

    [Fact]
    public void ABodyLeftOutOfTriggers_CrossesAZoneUnheard_UntilLetBackIn()
    {
        var van = LoadVanAndZone();
        var shape = van.GameObject.GetComponent<Collider>()!;
        shape.EntersTriggers = false;

        DriveUntil(van, z => z >= 10f);
        Assert.Equal(0, _engine.Journal.Count("engine", "OnTriggerEnter(zone)"));
        Assert.Equal(0, _engine.Journal.Count("zone", "OnTriggerEnter(van)"));

        // The van already stands inside, so the enter must come from the switch itself and not
        // from crossing the zone's edge.
        shape.EntersTriggers = true;
        DriveUntil(van, z => z > 20f);
        // Skips Awake, OnEnable and Start, which come first in every recorder's list.
        Assert.Equal(["OnTriggerEnter(zone)", "OnTriggerExit(zone)"], _engine.Journal.Of("engine").Skip(3));
        Assert.Equal(["OnTriggerEnter(van)", "OnTriggerExit(van)"], _engine.Journal.Of("zone").Skip(3));
    }

    public enum Change { ZoneOff, VanOff, ZoneShrunkOffTheVan, ZoneMadeSolid }

    [Theory]
    [InlineData(Change.ZoneOff)]
    [InlineData(Change.VanOff)]
    [InlineData(Change.ZoneShrunkOffTheVan)]
    [InlineData(Change.ZoneMadeSolid)]
    public void A_van_standing_in_a_zone_hears_one_exit_whatever_ends_the_overlap(Change change)
    {
        var van = LoadVanAndZone();
        DriveUntil(van, z => z >= 10f);
        // The van stands still inside the zone, so only the change below can end the overlap.
        van.Velocity = Vector3.Zero;
        _engine.Step(5);
        var zone = _engine.Scene.Find("zone")!.GetComponent<BoxCollider>()!;

        switch (change)
        {
            case Change.ZoneOff: zone.Enabled = false; break;
            case Change.VanOff: van.GameObject.GetComponent<Collider>()!.Enabled = false; break;
            // Moves the box's centre 30 along X and keeps its size: it then spans X 28 to 32,
            // while the van spans -1 to 1.
            case Change.ZoneShrunkOffTheVan: zone.Center = new Vector3(30f, 0f, 0f); break;
            case Change.ZoneMadeSolid: zone.IsTrigger = false; break;
        }
        _engine.Step(5);

        Assert.Equal(["OnTriggerEnter(zone)", "OnTriggerExit(zone)"], _engine.Journal.Of("engine").Where(e => e.StartsWith("OnTrigger")));
    }

    [Fact]
    public void A_zone_switched_on_over_a_standing_van_is_entered_once_and_a_zone_moved_over_it_is_not_left()
    {
        var van = LoadVanAndZone();
        var zone = _engine.Scene.Find("zone")!;
        zone.SetActive(false);
        // Puts the van in the middle of the zone while that is off, so no edge is crossed when it
        // comes on.
        van.Transform.Position = new Vector3(0f, 0f, 10f);
        _engine.Step(3);

        zone.SetActive(true);
        _engine.Step(3);
        // A static zone that moves leaves the shared static body for one of its own: the van stays in it.
        zone.Transform.Position = new Vector3(0.5f, 0f, 10f);
        _engine.Step(3);
        // At X = 1 the zone spans -1 to 3 and still covers the van's -1 to 1, so an exit here
        // would be false.
        zone.Transform.Position = new Vector3(1f, 0f, 10f);
        _engine.Step(3);

        Assert.Equal(["OnTriggerEnter(zone)"], _engine.Journal.Of("engine").Skip(3));
    }

    [Fact]
    public void Two_bodies_each_with_a_trigger_hear_each_other_once()
    {
        Rigidbody left = null!, right = null!;
        _engine.Load("street", scene =>
        {
            left = Props.Van(scene, "left", new Vector3(-5f, 0f, 0f));
            right = Props.Van(scene, "right", new Vector3(5f, 0f, 0f));
            foreach (var body in new[] { left, right })
            {
                body.GameObject.GetComponent<Collider>()!.IsTrigger = true;
                body.GameObject.AddComponent<Recorder>().Label = body.GameObject.Name;
            }
        });

        // Only the left body is driven. Both are 2 wide, so they overlap while its centre is
        // between X 3 and 7, and the steps must carry it past 7 for the exit to come.
        for (int frame = 0; frame < 240; frame++)
        {
            left.Velocity = new Vector3(5f, 0f, 0f);
            _engine.Step();
        }

        // Both colliders are triggers, so one meeting could be reported from either side. Each
        // body must still hear it just once.
        Assert.Equal(["OnTriggerEnter(right)", "OnTriggerExit(right)"], _engine.Journal.Of("left").Skip(3));
        Assert.Equal(["OnTriggerEnter(left)", "OnTriggerExit(left)"], _engine.Journal.Of("right").Skip(3));
    }
}

/// <summary>
/// After the turn the box reaches 1 along X and 2 along Z from its centre. A point 3 off in X is
/// thus 2 away, and one 5 off in Z is 3 away. The point at 0.9 and 1.9 is inside only if the turn
/// is counted: unturned, the box would reach just 1 along Z.
/// </summary>
public class ColliderDistanceTests
{
    [Theory]
    // A 4 × 2 box turned a quarter round, so its long side runs along world Z.
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.9f, 1.9f, 0f)]
    [InlineData(3f, 0f, 2f)]
    [InlineData(0f, 5f, 3f)]
    public void A_turned_box_switched_off_still_measures_from_its_own_shape(float x, float z, float expected)
    {
        var engine = new EngineFixture();
        var zone = engine.Load("street", scene =>
        {
            var go = scene.CreateObject("zone");
            go.Transform.LocalPosition = new Vector3(10f, 0f, 10f);
            go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            go.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 2f);
        }).Find("zone")!;
        engine.Step();
        zone.SetActive(false);

        var box = zone.GetComponent<Collider>()!;
        // The point is 7 up, far above the box, yet the expected distances are flat ones: height
        // must not count.
        Assert.Equal(expected, box.DistanceTo(new Vector3(10f + x, 7f, 10f + z)), 3);
    }
}
