/*
 * Checks passengers in a booted level 1 by stepping frames and reading their state. The timetable
 * test switches on the level's own passenger object and notes when each p and c first appears. The
 * walk tests use Figure instead, which builds one walker on a path of known length in the same
 * scene, so positions and times can be worked out from its speed.
 */
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.World;

/// <summary>The boarding timetable, and a passenger's walk with its coin stop at waypoint 8.</summary>
public sealed class PassengerTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own booted game and no
    /// passenger carries over.
    /// </summary>
    readonly GameHarness _game = new GameHarness().Boot(SceneNames.gameplay, level: 1);

    [Fact]
    public void The_timetable_releases_p1_to_p7_five_seconds_apart_each_c_one_step_later_and_c7_at_33_seconds()
    {
        var level = _game.Get<gameplay>();
        var timetable = level.inpessenger.GetComponent<passengercontrol>()!;
        GameObject[] p = [timetable.p1, timetable.p2, timetable.p3, timetable.p4, timetable.p5, timetable.p6, timetable.p7];
        GameObject[] c = [timetable.c1, timetable.c2, timetable.c3, timetable.c4, timetable.c5, timetable.c6, timetable.c7];
        // All must start inactive, or the loop below would record a release at time 0 that the
        // timetable did not make.
        Assert.All(p.Concat(c), o => Assert.False(o.ActiveSelf));
        Assert.Same(_game.Find("level1").Find("passengers/p1"), timetable.p1);

        level.inpessenger.SetActive(true);
        _game.Frames(1);
        // The walkers board and switch themselves off, so each one's release is read from its walk.
        var released = new float?[7];
        var seated = new float?[7];
        for (float t = 0f; t < 40f; t += GameHarness.Step)
        {
            for (int i = 0; i < 7; i++)
            {
                // A count above 0 shows that a walker has set off even if it is inactive again;
                // the null checks keep the first time seen.
                if (released[i] == null && (p[i].ActiveSelf || p[i].GetComponent<passengerwalk>()!.count > 0)) released[i] = t;
                if (seated[i] == null && c[i].ActiveSelf) seated[i] = t;
            }
            _game.Frames(1);
        }
        // p1 to p6 are due at 0, 5, 10, 15, 20 and 25 seconds and p7 at 30. c1 to c6 follow at 5
        // to 30, but c7 comes 3 seconds after p7, not 5, and so has its own line.
        for (int i = 0; i < 6; i++) Assert.Equal(5f * i, released[i]!.Value, 0.05f);
        Assert.Equal(30f, released[6]!.Value, 0.05f);
        for (int i = 0; i < 6; i++) Assert.Equal(5f * (i + 1), seated[i]!.Value, 0.05f);
        Assert.Equal(33f, seated[6]!.Value, 0.05f);
    }

    /// <summary>A figure on a straight line of waypoints a metre apart, walking at 2 m/s.</summary>
    (passengerwalk Walk, Animator Ani, GameObject StartPoint) Figure(int waypoints)
    {
        var scene = _game.Scene;
        var figure = PersonFigure.Walker(scene.CreateObject("test_stop"), "walker", PersonLook.All[0], new Material("m", Color.White));
        var way = new Transform[waypoints];
        for (int k = 0; k < waypoints; k++) way[k] = scene.CreateObject($"w{k}").Transform;
        // Index k lies at Z = k + 1, so waypoint 8 is at Z 9 and the last of twelve at Z 12.
        for (int k = 0; k < waypoints; k++) way[k].Position = new Vector3(0, 0, k + 1);
        var startPoint = scene.CreateObject("start_point");
        var walk = figure.AddComponent<passengerwalk>();
        walk.Way = way;
        walk.Speed = 2f;
        walk.Speed1 = 5f;
        walk.Distance = 0.05f;
        walk.start_point = startPoint;
        walk.ani = figure.GetComponent<Animator>()!;
        walk.coin_collect = figure.AddComponent<AudioSource>();
        walk.coin_collect.Clip = RoadSounds.Coin;
        return (walk, walk.ani, startPoint);
    }

    [Fact]
    public void Reaching_waypoint_8_stops_gestures_and_sounds_once_then_two_seconds_later_walks_on_to_10()
    {
        var (walk, ani, startPoint) = Figure(12);
        while (!walk.stop_bool) _game.Frames(1);
        // The count has already moved on from 8 to 9 when the stop begins, while the figure still
        // stands at waypoint 8.
        Assert.Equal(9, walk.count);
        Assert.Equal(9f, walk.Transform.Position.Z, 0.05f);
        Assert.True(ani.GetBool("hand"));
        Assert.Equal(1, walk.coin_collect.PlayCount);
        _game.Frames(2);
        Assert.Equal("paying", ani.State);

        // Two frames and 1.9 seconds are still inside the two-second stop; the further 0.15 takes
        // the total past it.
        _game.Seconds(1.9f);
        Assert.True(walk.stop_bool);
        Assert.Equal(9f, walk.Transform.Position.Z, 0.05f);
        _game.Seconds(0.15f);
        Assert.False(walk.stop_bool);
        Assert.Equal(10, walk.count);
        Assert.True(ani.GetBool("walk"));

        _game.Seconds(0.3f);
        // At 2 m/s, 0.3 seconds adds 0.6 to Z 9, plus a little for the time already walked since
        // the stop ended.
        Assert.InRange(walk.Transform.Position.Z, 9.3f, 10f);
        Assert.Equal(1, walk.coin_collect.PlayCount);
        Assert.Equal("walking", ani.State);

        _game.Seconds(2f);
        Assert.Equal(11, walk.count);
        Assert.False(startPoint.ActiveSelf);
        Assert.Equal(12f, walk.Transform.Position.Z, 0.01f);
    }

    [Fact]
    public void A_five_waypoint_path_has_no_coin_stop_and_switches_off_its_start_point_at_the_fifth()
    {
        var (walk, ani, startPoint) = Figure(5);
        // Five metres at 2 m/s take 2.5 seconds, so the checks at 2.4 and 2.6 seconds fall on
        // either side of the arrival.
        _game.Seconds(2.4f);
        Assert.True(startPoint.ActiveSelf);
        _game.Seconds(0.2f);

        Assert.False(startPoint.ActiveSelf);
        Assert.Equal(4, walk.count);
        Assert.Equal(5f, walk.Transform.Position.Z, 0.01f);
        Assert.False(ani.GetBool("hand"));
        Assert.Equal(0, walk.coin_collect.PlayCount);
    }
}
