/*
 * Checks the line painted on the road ahead against the route it is cut from, once with the van
 * standing and again after three seconds of throttle. The local AssertAhead reads the line and the
 * guide's Along afresh on each call, so the same checks follow the van.
 */
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Route;

/// <summary>The stretch of route painted on the road ahead: past the van's nose, on the route, moving on with the van.</summary>
public sealed class RoadGuideTests
{
    [Fact]
    public void The_painted_stretch_starts_past_the_nose_lies_on_the_route_and_moves_on_with_the_van()
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, 1).StartEngine();
        var guide = game.Get<VanOnRoute>().Guide!;
        var line = game.Find("road_guide").GetComponent<LineRenderer>()!;
        game.Frames(2);

        void AssertAhead()
        {
            var points = line.Points;
            Assert.True(points.Length > 10 && !line.MapOnly && line.Flat);
            // The line must begin 2 m beyond NoseMetres, counted along the route from the van's
            // own progress.
            var first = guide.Route.Sample(guide.Along + RouteGuide.NoseMetres + 2f, out _);
            Assert.True(Vector2.Distance(new(points[0].X, points[0].Z), new(first.X, first.Z)) < 0.05f, $"starts at {points[0]}, route {first}");
            // Reach is measured straight from end to end, so a bend makes it shorter than the
            // painted length; hence the lower bound of 60 %.
            float reach = Vector2.Distance(new(points[0].X, points[0].Z), new(points[^1].X, points[^1].Z));
            Assert.InRange(reach, RoadGuide.Ahead * 0.6f, RoadGuide.Ahead + 0.1f);
            Assert.All(points, p => Assert.InRange(p.Y, 0.02f, 0.1f));
        }

        AssertAhead();
        var before = line.Points[0];
        game.HoldKey(InputMap.throttle);
        game.Seconds(3f);
        AssertAhead();
        Assert.True(Vector3.Distance(before, line.Points[0]) > 5f, "the stretch stayed where it was");
    }
}
