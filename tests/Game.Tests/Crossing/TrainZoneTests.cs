using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.World;

/// <summary>
/// However the van comes to the closed crossing (down its lane, the other lane, either pavement, or put there by
/// a recover), it is in the train zone by the time it reaches the barrier: the train comes and the barriers rise.
/// A van left waiting at a closed barrier with no train is stuck for good.
/// </summary>
[Collection(ProcessValuesCollection.Name)]
public sealed class TrainZoneTests
{
    /// <summary>The train's wait, its run over the road and the arms rising, with room to spare.</summary>
    const float TrainSeconds = 40f;

    public enum Approach { OwnLane, OtherLane, WestPavement, EastPavement, Recover }

    public static TheoryData<int, Approach> Cases()
    {
        var cases = new TheoryData<int, Approach>();
        for (int level = 1; level <= 6; level++)
            foreach (var way in Enum.GetValues<Approach>()) cases.Add(level, way);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_van_that_reaches_the_closed_barrier_any_way_gets_its_train_and_the_barriers_rise(int levelno, Approach way)
    {
        var game = new GameHarness(p => p.SetInt(ProfileKeys.traffic, 1)).Boot(SceneNames.gameplay, levelno);
        game.Find($"level{levelno}").GetComponentInChildren<thrdperson>()?.door_btn_press();
        game.Frames(2);
        game.StartEngine();
        var level = game.Get<gameplay>();
        var van = level.GetComponent<Rigidbody>()!;
        var gate = game.Get<CrossingGate>();
        var onRoute = game.Get<VanOnRoute>();
        var route = onRoute.Guide!.Route;
        // The route comes to the crossing from the north, where the train zone is.
        float over = Assert.Single(route.crossing_distances, d => Heading(route, d).Z < -0.9f);
        Assert.True(gate.IsClosed);

        if (way == Approach.Recover)
        {
            // Stuck on the route a little before the crossing, where the recover's search starts past the zone.
            float at = over - CrossingRig.StopOffset - 10f;
            var spot = route.Sample(at, out var heading);
            van.Teleport(spot + new Vector3(8f, 0f, 0f), MathF.Atan2(heading.X, heading.Z));
            onRoute.MovedTo(at);
            game.Frames(2);
            game.PressKey(InputMap.recover);
            game.Seconds(1f);
        }
        else
        {
            // Set going south 40 m short of the barrier, then left to roll up to it on the throttle.
            float across = way switch
            {
                Approach.OwnLane => -CityPlan.LaneWidth / 2f,
                Approach.OtherLane => CityPlan.LaneWidth / 2f,
                Approach.WestPavement => -(CityPlan.LaneWidth + 2.2f),
                _ => CityPlan.LaneWidth + 2.2f,
            };
            van.Teleport(new Vector3(Railway.CrossingX + across, 0f, CityPlan.RailwayZ + CrossingRig.StopOffset + 40f), MathF.PI);
            game.Frames(2);
            game.HoldKey(InputMap.throttle, 0.4f);
            game.Seconds(8f);
            game.ReleaseKey(InputMap.throttle);
        }

        Assert.True(van.Transform.Position.Z > CityPlan.RailwayZ, "the van went over the closed crossing");
        game.Seconds(TrainSeconds);
        Assert.False(gate.IsClosed, $"no train came for a van at {van.Transform.Position}");
    }

    static Vector3 Heading(LevelRoute route, float along)
    {
        route.Sample(along, out var heading);
        return heading;
    }
}
