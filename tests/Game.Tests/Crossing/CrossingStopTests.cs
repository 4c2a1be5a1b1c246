using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.World;

/// <summary>The closed level crossing from the van's seat: it stops the van short of the barrier, and the train goes by while it is down.</summary>
public sealed class CrossingStopTests
{
    /// <summary>Metres before the barrier's stop where the van is set going south on its lane.</summary>
    const float RunUp = 70f;

    static (GameHarness Game, CrossingGate Gate, Rigidbody Van, gameplay Level) AtTheCrossing()
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1).StartEngine();
        return (game, game.Get<CrossingGate>(), game.Get<gameplay>().GetComponent<Rigidbody>()!, game.Get<gameplay>());
    }

    /// <summary>The southbound stop: the van's way over the crossing from the north, towards the station.</summary>
    static Vector3 SouthboundStop(CrossingGate gate) => gate.stops[0].Transform.Position;

    [Theory]
    // Town speed, the driver keeping the accelerator down all the way.
    [InlineData(30f, true, false)]
    // The approach speed with the warning heeded (foot off) and ignored (foot down).
    [InlineData(46f, false, false)]
    [InlineData(46f, true, false)]
    // Rammed far too fast: the stop is still solid, and meeting it is a contact like any other.
    [InlineData(110f, true, true)]
    public void A_closed_barrier_stops_the_van_short_of_it_unless_it_is_rammed(float kmh, bool throttle, bool hit)
    {
        var (game, gate, van, level) = AtTheCrossing();
        var stop = SouthboundStop(gate);
        van.Teleport(stop + new Vector3(0f, 0f, RunUp), MathF.PI);
        van.Velocity = new Vector3(0f, 0f, -kmh / 3.6f);
        if (throttle) game.HoldKey(InputMap.throttle);
        game.Seconds(12f);
        game.ReleaseKey(InputMap.throttle);

        Assert.True(gate.IsClosed);
        if (hit)
        {
            Assert.True(level.crash_count < 1f, "rammed at the barrier without a contact");
            return;
        }
        Assert.Equal(1f, level.crash_count);
        Assert.True(van.Speed < 0.2f, $"still moving at {van.Speed:F2} m/s");
        float front = van.Transform.Position.Z - 3f;
        Assert.InRange(front - stop.Z, 0.2f, 4f);
    }

    [Fact]
    public void The_train_runs_through_the_crossing_in_view_while_the_barriers_are_down_and_they_rise_once_it_has_gone()
    {
        var (game, gate, van, _) = AtTheCrossing();
        var stop = SouthboundStop(gate);
        var zone = game.Find("level1").Find("train")!;
        var cars = Enumerable.Range(1, 4).Select(zone.GetChild).ToArray();
        var train = cars.Select(c => c.Transform).ToArray();
        // Waiting at the barrier, having come through the train zone.
        van.Teleport(zone.Transform.Position, MathF.PI);
        game.Frames(2);
        van.Teleport(stop + new Vector3(0f, 0f, 5f), MathF.PI);

        float crossingX = gate.Transform.Position.X;
        float inViewSeconds = 0f, fastest = 0f;
        var last = train.Select(t => t.Position).ToArray();
        bool openedWhileOnRoad = false;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            game.Frames(1);
            for (int k = 0; k < train.Length; k++)
            {
                fastest = MathF.Max(fastest, Vector3.Distance(train[k].Position, last[k]) / GameHarness.Step);
                last[k] = train[k].Position;
            }
            // Some carriage on the road: in front of the waiting van.
            bool onRoad = train.Any(t => MathF.Abs(t.Position.X - crossingX) < 10f);
            if (onRoad) inViewSeconds += GameHarness.Step;
            openedWhileOnRoad |= onRoad && !gate.IsClosed;
        }

        Assert.False(openedWhileOnRoad, "the barriers rose with the train on the road");
        Assert.False(gate.IsClosed, "the barriers stayed down after the train");
        Assert.True(train.All(t => t.Position.X > crossingX + 20f), "the train did not get past the crossing");
        Assert.True(cars.All(c => c.ActiveInHierarchy));
        // The whole train takes seconds to pass, at a train's town speed, not a blink.
        Assert.InRange(inViewSeconds, 4f, 12f);
        Assert.InRange(fastest * 3.6f, 30f, 80f);
    }
}
