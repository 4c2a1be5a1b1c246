/*
 * Checks the bucket search against a plain scan of the cars. Cars are placed at random along two
 * crossing lanes, the buckets are filled once, and random points are then probed at three reaches.
 * Near yields indices into the list given to Fill.
 */
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages.Tests;

/// <summary>The cells traffic sorts its cars into hand back, for any point and reach, every car within it, and each only once.</summary>
public sealed class CarBucketsTests
{
    [Theory]
    [InlineData(200f, 30)]
    [InlineData(6000f, 40)]
    public void Every_car_within_reach_is_found_once_however_far_the_cars_spread(float span, int count)
    {
        var roads = new RoadNetwork();
        int across = roads.AddLane([new Vector3(-span / 2f, 0f, 5f), new Vector3(span / 2f, 0f, 5f)]);
        int down = roads.AddLane([new Vector3(3f, 0f, -span / 2f), new Vector3(3f, 0f, span / 2f)]);
        // The fixed seed repeats the same cars and probes on each run, so a failure can be
        // reproduced.
        var random = new Random(7);
        var cars = new List<TrafficCar>();
        TestWorld.Build(scene =>
        {
            for (int i = 0; i < count; i++)
            {
                var go = scene.CreateObject($"car_{i}");
                var car = new TrafficCar(go, go.AddComponent<Rigidbody>(), 2.2f, 0.9f);
                // Every third car waits unplaced; those are never handed back.
                if (i % 3 != 2) car.Place(roads, new LaneClosures(), i % 2 == 0 ? across : down, (float)random.NextDouble() * span, random);
                // Unplaced cars are added too, which keeps list positions equal to the indices
                // handed back.
                cars.Add(car);
            }
        });
        var buckets = new CarBuckets();
        buckets.Fill(cars);

        foreach (var reach in (float[])[5f, 40f, 90f])
            for (int probe = 0; probe < 25; probe++)
            {
                // Probes range over the full span in X but a tenth of it in Z, ±300 for 6000,
                // keeping them near the lane that runs across.
                var point = new Vector3(((float)random.NextDouble() - 0.5f) * span, 0f, ((float)random.NextDouble() - 0.5f) * span * 0.1f);
                // A list, not a set, so a car returned twice shows up in the count below.
                var found = new List<int>();
                foreach (int j in buckets.Near(point, reach)) found.Add(j);
                Assert.Equal(found.Count, found.Distinct().Count());
                Assert.All(found, j => Assert.True(cars[j].Placed));
                // The check runs one way: a car beyond the reach may be returned, but one within
                // it may not be missed.
                for (int j = 0; j < cars.Count; j++)
                    if (cars[j].Placed && Vector3.Distance(cars[j].Position, point) <= reach)
                        Assert.Contains(j, found);
            }
    }
}
