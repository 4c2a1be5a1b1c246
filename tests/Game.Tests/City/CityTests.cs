/*
 * Builds the whole city once, headless, and checks its layout against the rules that driving in it
 * depends on: start markers, level dressing, lane links, clear asphalt, the level crossing and the
 * sun. Every test reads the same built scene through the fixture, and only the day cycle test runs
 * frames on it. The lane tests lean on helpers further down: a nearest-lane search, a walk over
 * lane links, and colliders turned into point tests on the ground plane.
 */
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.City;

public sealed class CityFixture
{
    /// <summary>
    /// xUnit makes one fixture for the class but a new CityTests for each test, so the costly build
    /// runs once and whatever a test changes in the scene stays changed for the next.
    /// </summary>
    public BuiltScene<CityLayout> City { get; } = new(CityBuilder.Build);
}

public sealed class CityTests : IClassFixture<CityFixture>
{
    readonly BuiltScene<CityLayout> _city;

    public CityTests(CityFixture fixture) => _city = fixture.City;

    CityLayout Layout => _city.Built;
    RoadNetwork Roads => Layout.Roads;

    [Fact]
    public void Builds_without_logging_errors_and_within_the_draw_budget()
    {
        // The log is shared with the scene, so it holds errors from the build and from frames that
        // an earlier test ran.
        Assert.Equal(0, _city.Log.CountOf(LogLevel.Error));
        var figures = CityFigures.Measure(_city.Scene);
        // The lower bound of 1 keeps a city that draws nothing from passing as within budget.
        Assert.InRange(figures.Renderers, 1, 399);
        Assert.True(figures.Colliders > 500, $"only {figures.Colliders} colliders");
    }

    [Fact]
    public void Start_markers_stand_in_a_lane_facing_along_it_and_far_apart()
    {
        Assert.Equal(6, Layout.StartMarkers.Length);
        for (int i = 0; i < 6; i++)
        {
            var marker = Layout.StartMarkers[i];
            // The array's order and the scene names must agree: index 0 is s1, index 5 is s6.
            Assert.Same(marker, _city.Scene.Find($"s{i + 1}"));
            var (distance, direction) = NearestLane(marker.Transform.Position);
            // The distance is taken in three dimensions, so a marker at the wrong height fails as
            // well as one beside its lane.
            Assert.True(distance < 0.05f, $"s{i + 1} is {distance} m off its lane");
            // A dot product above 0.999 allows about 2.5 degrees between the marker and its lane.
            Assert.True(Vector3.Dot(direction, marker.Transform.Forward) > 0.999f, $"s{i + 1} does not face along its lane");
            for (int j = 0; j < i; j++)
                Assert.True(Vector3.Distance(marker.Transform.Position, Layout.StartMarkers[j].Transform.Position) > 40f, $"s{i + 1} is near s{j + 1}");
        }
    }

    [Fact]
    public void Level_objects_are_inactive_and_dress_their_own_start()
    {
        Assert.Equal(6, Layout.Levels.Length);
        for (int i = 0; i < 6; i++)
        {
            var level = Layout.Levels[i];
            Assert.Same(level, _city.Scene.Find($"level{i + 1}"));
            Assert.False(level.ActiveSelf);
            // The level is switched off, so the search has to include inactive objects to find its
            // renderer.
            var dressing = level.GetComponentInChildren<MeshRenderer>(includeInactive: true);
            Assert.NotNull(dressing);
            // The middle of the mesh's bounds is used, not the object's position, because vertices
            // may lie far from the object's origin.
            var center = (dressing!.Mesh!.BoundsMin + dressing.Mesh.BoundsMax) / 2f;
            Assert.True(Vector3.Distance(dressing.Transform.TransformPoint(center), Layout.StartMarkers[i].Transform.Position) < 40f);
        }
    }

    [Fact]
    public void Every_lane_leads_on_and_every_lane_can_be_reached_from_every_other()
    {
        int n = Roads.Lanes.Count;
        var ahead = new List<int>[n];
        var behind = new List<int>[n];
        // Links are kept both ways: ahead reuses each lane's own Next list, while behind is filled
        // below with the same links reversed.
        for (int i = 0; i < n; i++) { ahead[i] = Roads.Lanes[i].Next; behind[i] = new List<int>(); }
        for (int i = 0; i < n; i++)
        {
            Assert.NotEmpty(Roads.Lanes[i].Next);
            foreach (int next in Roads.Lanes[i].Next)
            {
                behind[next].Add(i);
                Assert.True(Vector3.Distance(Roads.Lanes[i].Points[^1], Roads.Lanes[next].Points[0]) < 0.01f, $"lane {i} does not meet lane {next}");
            }
        }
        // Two walks from lane 0 prove every pair. The first shows that lane 0 leads to all lanes,
        // the second, over reversed links, that all lanes lead to lane 0, so any lane reaches any
        // other by way of lane 0.
        Assert.Equal(n, Reachable(ahead));
        Assert.Equal(n, Reachable(behind));
    }

    /// <summary>Half the width of a car or the van: what must fit along a lane.</summary>
    const float CarHalfWidth = 1.1f;

    [Fact]
    public void Lanes_stay_on_asphalt_keep_right_and_never_run_into_a_collider()
    {
        var graph = CityPlan.Roads();
        var blockers = Blockers();
        const float cell = 20f;
        // Each blocker is listed in every 20 m cell its reach touches, so a point needs to look
        // only in its own cell. A blocker at X 19 with reach 3 spans 16 to 22 and goes into cells
        // 0 and 1. Floor keeps cells even below zero, where a plain cast would put -5 and 5
        // together in cell 0.
        var near = new Dictionary<(int, int), List<(string Name, Func<Vector3, bool> Contains)>>();
        foreach (var b in blockers)
            for (int x = (int)MathF.Floor((b.Center.X - b.Reach) / cell); x <= (int)MathF.Floor((b.Center.X + b.Reach) / cell); x++)
                for (int z = (int)MathF.Floor((b.Center.Z - b.Reach) / cell); z <= (int)MathF.Floor((b.Center.Z + b.Reach) / cell); z++)
                {
                    if (!near.TryGetValue((x, z), out var list)) near[(x, z)] = list = new();
                    list.Add((b.Name, b.Contains));
                }
        for (int i = 0; i < Roads.Lanes.Count; i++)
        {
            var points = Roads.Lanes[i].Points;
            for (int p = 0; p + 1 < points.Length; p++)
            {
                float length = Vector3.Distance(points[p], points[p + 1]);
                // Samples lie half a metre apart, each taken at the lane's middle and at both
                // flanks of a car, so a body that overhangs the kerb fails even when its centre
                // line is clear.
                for (float t = 0; t <= length; t += 0.5f)
                {
                    var centre = Vector3.Lerp(points[p], points[p + 1], length > 0 ? t / length : 0f);
                    var side = Vector3.Normalize(Vector3.Cross(points[p + 1] - points[p], Vector3.UnitY)) * CarHalfWidth;
                    foreach (var at in new[] { centre - side, centre, centre + side })
                    {
                        Assert.True(OnRoad(at), $"lane {i} leaves the road at {at}");
                        if (!near.TryGetValue(((int)MathF.Floor(at.X / cell), (int)MathF.Floor(at.Z / cell)), out var candidates)) continue;
                        foreach (var (name, contains) in candidates)
                            Assert.False(contains(at), $"lane {i} runs into {name} at {at}");
                    }
                }
            }
            // Two points make one straight run, where a single direction holds for the whole lane;
            // lanes with more points are not compared.
            if (points.Length == 2) AssertKeepsRight(graph, i, points[0], points[1]);
        }
    }

    [Fact]
    public void The_level_crossing_sits_where_a_lane_crosses_the_railway()
    {
        var crossing = Layout.LevelCrossing.Transform.Position;
        Assert.Equal(CityPlan.RailwayZ, crossing.Z, 3);
        Assert.True(NearestLane(crossing).Distance < CityPlan.LaneWidth, "no lane passes the level crossing");
        Assert.NotNull(Layout.LevelCrossing.Find("barrier1"));
        Assert.NotNull(Layout.LevelCrossing.Find("barrier2"));
    }

    [Fact]
    public void The_sun_rests_until_its_day_cycle_is_switched_on()
    {
        Assert.Same(Layout.Sun.GameObject, Layout.SunAnimator.GameObject);
        Assert.False(Layout.SunAnimator.Enabled);
        var rest = Layout.Sun.Transform.Forward;
        // These bounds put the light between roughly 24 and 64 degrees below the horizontal.
        Assert.True(rest.Y < -0.4f && rest.Y > -0.9f, "the sun should shine down at an afternoon angle");
        _city.RunSeconds(2f);
        // Two seconds with the animator off must leave the direction exactly equal, which shows
        // that nothing else turns the sun.
        Assert.Equal(rest, Layout.Sun.Transform.Forward);
        Layout.SunAnimator.Enabled = true;
        _city.RunSeconds(20f);
        // Switched off again because the city is shared, and later frames would go on moving the
        // sun.
        Layout.SunAnimator.Enabled = false;
        Assert.True(Vector3.Dot(rest, Layout.Sun.Transform.Forward) < 0.9999f, "the day cycle did not move the sun");
    }

    (float Distance, Vector3 Direction) NearestLane(Vector3 at)
    {
        float best = float.MaxValue;
        var direction = Vector3.Zero;
        foreach (var lane in Roads.Lanes)
            for (int p = 0; p + 1 < lane.Points.Length; p++)
            {
                var a = lane.Points[p];
                var ab = lane.Points[p + 1] - a;
                // Projects the point onto the segment and clamps to its ends. For a segment from 0
                // to 10 and a point at 12, t is 120 / 100 = 1.2, clamped to 1, so the distance is
                // 2 from the end.
                float t = Math.Clamp(Vector3.Dot(at - a, ab) / ab.LengthSquared(), 0f, 1f);
                float d = Vector3.Distance(at, a + ab * t);
                if (d < best) { best = d; direction = Vector3.Normalize(ab); }
            }
        return (best, direction);
    }

    /// <summary>
    /// Counts the lanes that can be reached from lane 0, itself included, breadth first. A lane is
    /// marked when queued, not when taken out, so one with several ways in is counted once. Needs
    /// at least one lane.
    /// </summary>
    static int Reachable(List<int>[] edges)
    {
        var seen = new bool[edges.Length];
        var queue = new Queue<int>();
        queue.Enqueue(0);
        seen[0] = true;
        int count = 1;
        while (queue.Count > 0)
            foreach (int next in edges[queue.Dequeue()])
                if (!seen[next]) { seen[next] = true; count++; queue.Enqueue(next); }
        return count;
    }

    /// <summary>Every solid collider of the city and of every level's start area, as a test on ground points.</summary>
    List<(string Name, Vector3 Center, float Reach, Func<Vector3, bool> Contains)> Blockers()
    {
        var colliders = new List<Collider>();
        // Levels are inactive in the built scene, so their colliders are found only by including
        // inactive objects.
        foreach (var root in _city.Scene.Roots) root.GetComponentsInChildren(colliders, includeInactive: true);
        var blockers = new List<(string, Vector3, float, Func<Vector3, bool>)>();
        foreach (var c in colliders)
        {
            // The crossing's stops are off while no train is due.
            if (c.IsTrigger || !c.Enabled) continue;
            var center = c.Transform.TransformPoint(c.Center);
            // Height is left out: a collider blocks the ground below or above it, and a point
            // exactly on its rim counts as outside.
            if (c is CircleCollider circle)
                blockers.Add((c.GameObject.Name, center, circle.Radius, p => Vector2.Distance(new(p.X, p.Z), new(center.X, center.Z)) < circle.Radius));
            else if (c is BoxCollider box)
            {
                float yaw = c.Transform.Yaw;
                var half = new Vector2(box.Size.X, box.Size.Z) / 2f;
                // The reach is half the box's diagonal, which covers it at any yaw: a 6 by 8 box
                // has halves 3 and 4 and reaches 5.
                blockers.Add((c.GameObject.Name, center, half.Length(), p =>
                {
                    float dx = p.X - center.X, dz = p.Z - center.Z;
                    // Turns the offset back by the yaw into the box's own axes. With a yaw of 90
                    // degrees and a 2 by 6 box, a point 2 m along X becomes lx 0, lz 2 and is
                    // inside, as the long side now lies along X.
                    float lx = dx * MathF.Cos(yaw) - dz * MathF.Sin(yaw), lz = dx * MathF.Sin(yaw) + dz * MathF.Cos(yaw);
                    return MathF.Abs(lx) < half.X && MathF.Abs(lz) < half.Y;
                }));
            }
        }
        return blockers;
    }

    /// <summary>On the asphalt as the ground has it (rounded corners included), or anywhere in the turning loop.</summary>
    static bool OnRoad(Vector3 p)
    {
        var at = new Vector2(p.X, p.Z);
        // The loop is accepted as a whole disc before the ground is asked, so its island passes
        // here too.
        return Vector2.Distance(at, CityPlan.LoopCenter) < CityPlan.LoopOuterRadius || CityGround.At(at) == GroundKind.Road;
    }

    /// <summary>
    /// Finds the first road segment that runs parallel to the lane, either way, and holds the
    /// lane's start within its width and length, then judges the lane by that one alone.
    /// </summary>
    static void AssertKeepsRight(RoadGraph graph, int lane, Vector3 from, Vector3 to)
    {
        var a = new Vector2(from.X, from.Z);
        var d = Vector2.Normalize(new Vector2(to.X - from.X, to.Z - from.Z));
        foreach (var s in graph.Segments)
        {
            if (MathF.Abs(Vector2.Dot(d, s.Direction)) < 0.99f) continue;
            float across = Vector2.Dot(a - s.A.Position, RoadGraph.RightOf(s.Direction));
            if (MathF.Abs(across) > s.HalfWidth) continue;
            float along = Vector2.Dot(a - s.A.Position, s.Direction);
            if (along < 0 || along > Vector2.Distance(s.A.Position, s.B.Position)) continue;
            // Measured against the lane's own heading, not the segment's, so both directions of
            // traffic must come out positive: a lane driven against its segment may have across at
            // -2 and right at 2.
            float right = Vector2.Dot(a - s.A.Position, RoadGraph.RightOf(d));
            Assert.True(right > 0.5f, $"lane {lane} drives on the left of its road");
            return;
        }
    }
}
