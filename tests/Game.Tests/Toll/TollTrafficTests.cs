using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.World;

/// <summary>The city's traffic at level 1's toll plaza: cars wait at the closed barrier and go under it only once its arm is up.</summary>
public sealed class TollTrafficTests
{
    /// <summary>
    /// Level 1 with its traffic on one loop of road that runs through the plaza's lane, so cars keep coming
    /// to the barrier, and a watch on the cars going under it.
    /// </summary>
    sealed class PlazaWatch
    {
        public PlazaWatch()
        {
            Rig = new RoadRig();
            Game.StartEngine();
            Plaza = Game.Get<TollTraffic>();
            Spawner = Game.Get<TrafficSpawner>();
            Arm = Plaza.arm;
            Rig.Level.ok_btn();
            Spawner.Roads = Loop(Plaza.Transform);
            (Spawner.TotalCars, Spawner.CarsInPlay) = (4, 4);
        }

        /// <summary>Up the plaza's lane from 80 m before the barrier to 40 m past it, and back 40 m to its left.</summary>
        static RoadNetwork Loop(Transform plaza)
        {
            Vector3 At(float along, float left) => plaza.Position + plaza.Forward * along - plaza.Right * left;
            var corners = new[] { At(-80f, 0f), At(40f, 0f), At(40f, 40f), At(-80f, 40f) };
            var roads = new RoadNetwork();
            for (int i = 0; i < 4; i++) roads.AddLane([corners[i], corners[(i + 1) % 4]]);
            for (int i = 0; i < 4; i++) roads.Connect(i, (i + 1) % 4);
            return roads;
        }

        public RoadRig Rig { get; }
        public GameHarness Game => Rig.Game;
        public TollTraffic Plaza { get; }
        public TrafficSpawner Spawner { get; }
        public Transform Arm { get; }
        /// <summary>Cars that went under the barrier, and how many of them did while the arm was not fully up.</summary>
        public int Passes, PassesUnderClosedArm;
        /// <summary>Whether the arm was seen down again after a car had gone under it.</summary>
        public bool ArmDownAfterPass;
        /// <summary>Frames in which the arm moved while the van stood in the pay zone.</summary>
        public int ArmMovesWithVanInZone;

        readonly Dictionary<GameObject, (float Along, bool CameToStop)> _last = new();

        public float Along(Vector3 p) => Vector3.Dot(p - Plaza.Transform.Position, Plaza.Transform.Forward);
        float Across(Vector3 p) => Vector3.Dot(p - Plaza.Transform.Position, Plaza.Transform.Right);

        public void Watch(float seconds, bool vanInZone = false)
        {
            for (int frame = 0; frame < seconds * 60f; frame++)
            {
                var armBefore = Arm.LocalRotation;
                Game.Frames(1);
                if (vanInZone && Arm.LocalRotation != armBefore) ArmMovesWithVanInZone++;
                bool up = MathF.Abs(Quaternion.Dot(Arm.LocalRotation, MathUtil.FromEulerDegrees(new Vector3(0, 0, -82f)))) > 0.999f;
                foreach (var car in Spawner.Cars.Where(c => c.ActiveInHierarchy))
                {
                    var at = car.Transform.Position;
                    float along = Along(at);
                    bool inLane = MathF.Abs(Across(at)) < 1.5f;
                    // Only a car that drove up to the stop line, not one placed anew past it.
                    bool steady = _last.TryGetValue(car, out var before) && MathF.Abs(along - before.Along) < 2f;
                    bool cameToStop = inLane && along < -7f || steady && before.CameToStop;
                    // Its front reaching the barrier line.
                    if (steady && before.CameToStop && inLane && before.Along < -2.3f && along >= -2.3f)
                    {
                        Passes++;
                        if (!up) PassesUnderClosedArm++;
                    }
                    _last[car] = (along, cameToStop && along < 40f);
                }
                ArmDownAfterPass |= Passes > 0 && Arm.LocalRotation == Quaternion.Identity;
            }
        }

        public int CarsQueued() => Spawner.Cars.Count(c => c.ActiveInHierarchy && Along(c.Transform.Position) is > -40f and < -2.3f
            && MathF.Abs(Across(c.Transform.Position)) < 1.5f);
    }

    [Fact]
    public void A_car_at_the_closed_barrier_waits_until_it_opens_and_its_arm_comes_down_behind_it()
    {
        var w = new PlazaWatch();
        // Parked on the pavement well before the booth, clear of the lane.
        w.Rig.Van.Teleport(w.Plaza.Transform.Position - w.Plaza.Transform.Forward * 30f + w.Plaza.Transform.Right * 8f, 0f);

        w.Watch(90f);

        Assert.True(w.Passes > 0, "no car went through the toll");
        Assert.Equal(0, w.PassesUnderClosedArm);
        Assert.True(w.ArmDownAfterPass, "the arm stayed up after the car");
        Assert.False(w.Plaza.barrier.Enabled);
    }

    [Fact]
    public void The_van_in_the_pay_zone_keeps_the_arm_still_until_it_pays_and_then_traffic_follows_it_through()
    {
        var w = new PlazaWatch();
        w.Rig.Game.Profile.SetInt(ProfileKeys.coins, 500);
        var zone = w.Rig.Find("toll_plaza/tool");
        w.Rig.DriveIntoKerbLane(zone);
        w.Watch(40f, vanInZone: true);

        Assert.Equal(0, w.ArmMovesWithVanInZone);
        Assert.True(w.CarsQueued() > 0, "no car came up behind the van");
        Assert.True(w.Rig.Toll.tool_panel.ActiveSelf);

        w.Rig.Toll.coin();
        Assert.True(w.Plaza.barrier.Enabled);
        w.Rig.Van.Teleport(w.Plaza.Transform.Position + w.Plaza.Transform.Forward * 30f + w.Plaza.Transform.Right * 8f, zone.Transform.Yaw);
        w.Watch(30f);
        Assert.True(w.Passes > 0, "no car followed the van through the open barrier");
        Assert.Equal(0, w.PassesUnderClosedArm);
    }
}
