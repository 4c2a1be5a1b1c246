using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.World;

/// <summary>The city's traffic at the level crossing: cars wait at its stops while the barriers are down and cross once it opens.</summary>
[Collection(ProcessValuesCollection.Name)]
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
}
