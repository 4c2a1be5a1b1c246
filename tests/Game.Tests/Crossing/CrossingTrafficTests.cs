using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.World;

/// <summary>
/// Traffic at the level crossing: the city's cars keep off the station road (it leads only to the station
/// square), and cars on a road through the crossing wait at its stops while the barriers are down and cross
/// once it opens.
/// </summary>
public sealed class CrossingTrafficTests
{
    [Fact]
    public void Cars_wait_at_the_closed_crossing_and_cross_the_tracks_once_it_opens()
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1).StartEngine();
        var gate = game.Get<CrossingGate>();
        var spawner = game.Get<TrafficSpawner>();
        var track = gate.Transform.Position;
        game.Get<gameplay>().GetComponent<Rigidbody>()!.Teleport(track + new Vector3(60f, 0f, 0f), 0f);
        game.Get<gameplay>().ok_btn();
        spawner.Roads = ThroughTheCrossing(track);
        (spawner.TotalCars, spawner.CarsInPlay) = (4, 4);
        gate.Close();

        int crossings = 0;
        var last = new Dictionary<GameObject, Vector3>();
        void Watch(float seconds)
        {
            for (int frame = 0; frame < seconds * 60f; frame++)
            {
                game.Frames(1);
                foreach (var car in spawner.Cars.Where(c => c.ActiveInHierarchy))
                {
                    var at = car.Transform.Position;
                    // A car stepping over the middle of the track at the crossing, not one placed anew elsewhere.
                    if (last.TryGetValue(car, out var before) && Vector3.Distance(at, before) < 2f && MathF.Abs(at.X - track.X) < 6f
                        && MathF.Sign(at.Z - track.Z) != MathF.Sign(before.Z - track.Z)) crossings++;
                    last[car] = at;
                }
            }
        }

        Watch(60f);
        Assert.Equal(0, crossings);
        var waiting = spawner.Cars.Count(c => c.ActiveInHierarchy && MathF.Abs(c.Transform.Position.X - track.X) < 6f && MathF.Abs(c.Transform.Position.Z - track.Z) < 20f);
        Assert.True(waiting > 0, "no car came to the crossing");

        // The train is long gone: the van stands east of the crossing.
        gate.OpenOncePassed([game.Get<gameplay>().Transform], track.X);
        Watch(20f);
        Assert.True(crossings > 0, "no car crossed once the barriers were up");
    }

    /// <summary>A loop of road north over the crossing in its northbound lane and back south well west of it, clear of the station square.</summary>
    static RoadNetwork ThroughTheCrossing(Vector3 track)
    {
        float lane = track.X + CityPlan.LaneWidth / 2f;
        var corners = new[] { new Vector3(lane, 0f, track.Z - 8f), new Vector3(lane, 0f, track.Z + 60f), new Vector3(lane - 40f, 0f, track.Z + 60f), new Vector3(lane - 40f, 0f, track.Z - 8f) };
        var roads = new RoadNetwork();
        for (int i = 0; i < 4; i++) roads.AddLane([corners[i], corners[(i + 1) % 4]]);
        for (int i = 0; i < 4; i++) roads.Connect(i, (i + 1) % 4);
        return roads;
    }

    [Fact]
    public void The_citys_cars_keep_off_the_station_road_and_its_crossing()
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1).StartEngine();
        var track = game.Get<CrossingGate>().Transform.Position;
        var spawner = game.Get<TrafficSpawner>();
        game.Get<gameplay>().GetComponent<Rigidbody>()!.Teleport(track + new Vector3(0f, 0f, 70f), MathF.PI);
        game.Get<gameplay>().ok_btn();
        for (int frame = 0; frame < 60 * 60; frame += 10)
        {
            game.Frames(10);
            foreach (var car in spawner.Cars.Where(c => c.ActiveInHierarchy))
            {
                var at = car.Transform.Position;
                Assert.False(MathF.Abs(at.X - track.X) < CityPlan.LaneWidth * 2f && at.Z < track.Z + 30f, $"{car.Name} on the station road at {at}");
            }
        }
    }
}
