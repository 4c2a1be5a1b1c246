/*
 * Runs simulated traffic in small test worlds and checks that cars keep to their lanes, keep
 * apart, give way and match the counts asked for. Most tests build a world through Block or On,
 * which place the road network, an optional player's van and a TrafficSpawner, then step simulated
 * time and look at where the cars ended up. Overlap, Gap and OffRoad measure the results from
 * collider footprints and lane points on the ground plane, independently of the spawner's own
 * bookkeeping. ContactLog, attached to the van, adds the collisions the engine reports. Tests that
 * need a setting in place before cars exist build the street with the spawner switched off and
 * activate it themselves.
 */
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages.Tests;

public class TrafficSpawnerTests
{
    /// <summary>
    /// Keeps together what a test needs after the build. Player stays null unless a van position
    /// was given, so tests that use it must have asked for one.
    /// </summary>
    sealed class Street
    {
        public required TestWorld World { get; init; }
        public required TrafficSpawner Spawner { get; init; }
        public GameObject? Player { get; init; }

        /// <summary>
        /// Lists the cars in play, whether moving or stopped. CarsDriving is a different figure: in
        /// a full queue it is 0 while this still returns all the queued cars.
        /// </summary>
        public List<GameObject> Driving() => Spawner.Cars.Where(c => c.ActiveInHierarchy).ToList();
    }

    /// <summary>The square block with a spawner (inactive until switched on) and, if asked, a parked player's van on the outer lane.</summary>
    static Street Block(int total, int inPlay, bool bothWays = true, Vector3? player = null, bool switchedOn = true,
        float playerYaw = 0f, bool held = false) =>
        On(SquareRoads.Build(bothWays), total, inPlay, player, switchedOn, playerYaw, held);

    static Street On(RoadNetwork roads, int total, int inPlay, Vector3? player = null, bool switchedOn = true, float playerYaw = 0f, bool held = false)
    {
        // Assigned inside the scene callback, which has to run before Build returns because the
        // counts are set on it straight afterwards.
        TrafficSpawner spawner = null!;
        GameObject? playerVan = null;
        var world = TestWorld.Build(scene =>
        {
            if (player is Vector3 at)
            {
                playerVan = scene.CreateObject("Player");
                playerVan.Transform.LocalPosition = at;
                playerVan.Transform.LocalRotation = MathUtil.Yaw(playerYaw);
                var body = playerVan.AddComponent<Rigidbody>();
                body.Mass = 2000f;
                // A kinematic body is not moved by collisions, so a held van stays put whatever
                // pushes against it.
                body.IsKinematic = held;
                playerVan.AddComponent<BoxCollider>().Size = new Vector3(2.2f, 2.5f, 6f);
            }
            var holder = scene.CreateObject("Traffic");
            // Switched off before the spawner is added, so that the roads, the player and both
            // counts are set by the time it first becomes active.
            holder.SetActive(false);
            spawner = holder.AddComponent<TrafficSpawner>();
            spawner.Roads = roads;
            spawner.Player = playerVan;
        });
        spawner.TotalCars = total;
        spawner.CarsInPlay = inPlay;
        if (switchedOn) spawner.GameObject.SetActive(true);
        // One frame lets a spawner that was switched on put its cars out, so callers can read them
        // at once.
        world.Frames(1);
        return new Street { World = world, Spawner = spawner, Player = playerVan };
    }

    /// <summary>Whether two boxed objects overlap on the ground (separating axes of their footprints).</summary>
    static bool Overlap(GameObject a, GameObject b)
    {
        var (ca, ra, fa, ha) = Footprint(a);
        var (cb, rb, fb, hb) = Footprint(b);
        var d = cb - ca;
        // Two rectangles are apart exactly when some edge direction of either one separates them,
        // so the right and forward axes of both are enough to test.
        foreach (var axis in new[] { ra, fa, rb, fb })
        {
            // Half the length of a's shadow on this axis. For parallel vans 2.2 m wide, each
            // reaches 1.1 m sideways: centres 2.3 m apart are clear, centres 2 m apart overlap if
            // no other axis separates them.
            float reachA = MathF.Abs(Vector3.Dot(ra, axis)) * ha.X + MathF.Abs(Vector3.Dot(fa, axis)) * ha.Y;
            float reachB = MathF.Abs(Vector3.Dot(rb, axis)) * hb.X + MathF.Abs(Vector3.Dot(fb, axis)) * hb.Y;
            if (MathF.Abs(Vector3.Dot(d, axis)) > reachA + reachB) return false;
        }
        return true;
    }

    /// <summary>
    /// Flattens a box to its rectangle on the ground. Half.X is half the width along Right and
    /// Half.Y is half the length along Forward, taken from Size.Z. The object must carry a
    /// BoxCollider, which is taken as centred on it.
    /// </summary>
    static (Vector3 Centre, Vector3 Right, Vector3 Forward, Vector2 Half) Footprint(GameObject go)
    {
        var size = go.GetComponent<BoxCollider>()!.Size;
        var p = go.Transform.Position;
        return (new Vector3(p.X, 0f, p.Z), go.Transform.Right, go.Transform.Forward, new Vector2(size.X / 2f, size.Z / 2f));
    }

    /// <summary>Distance from a point to the nearest lane of the network, on the ground.</summary>
    static float OffRoad(RoadNetwork roads, Vector3 p)
    {
        float best = float.MaxValue;
        foreach (var lane in roads.Lanes)
            for (int i = 1; i < lane.Points.Length; i++)
            {
                var a = lane.Points[i - 1];
                var ab = lane.Points[i] - a;
                // Position of the closest point along the segment, as a fraction. Clamping makes
                // the ends count: 13 m along a 10 m segment gives 1.3, held to 1, so the distance
                // is measured from the end point and not from the line's extension.
                float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
                best = MathF.Min(best, Vector3.Distance(new Vector3(p.X, 0f, p.Z), a + ab * t));
            }
        return best;
    }

    [Fact]
    public void Cars_drive_round_the_block_on_their_lanes_without_ever_overlapping()
    {
        // Two more cars are owned than are in play, so the count of ten below also shows that the
        // spare ones stay off the road.
        var street = Block(total: 12, inPlay: 10);
        var travelled = new Dictionary<GameObject, float>();
        // Holds only the ten cars in play at the start. Looking up any other car in it throws, so
        // the test also fails if a spare one replaces one of these.
        var last = street.Driving().ToDictionary(c => c, c => c.Transform.Position);
        var headings = new HashSet<int>();
        // 240 steps of a quarter second make one minute of traffic.
        for (int step = 0; step < 240; step++)
        {
            street.World.Seconds(0.25f);
            var cars = street.Driving();
            Assert.Equal(10, cars.Count);
            for (int i = 0; i < cars.Count; i++)
            {
                var here = cars[i].Transform.Position;
                travelled[cars[i]] = travelled.GetValueOrDefault(cars[i]) + Vector3.Distance(last[cars[i]], here);
                last[cars[i]] = here;
                Assert.InRange(OffRoad(street.Spawner.Roads!, cars[i].Transform.Position), 0f, 0.05f);
                // Rounds the heading to the nearest quarter turn and folds it into 0 to 3. A yaw
                // of -90° gives -1, and -1 & 3 is 3, the same as for 270°.
                headings.Add((int)MathF.Round(cars[i].Transform.Yaw / (MathF.PI / 2f)) & 3);
                for (int j = i + 1; j < cars.Count; j++)
                    Assert.False(Overlap(cars[i], cars[j]), $"{cars[i]} and {cars[j]} overlap after {step * 0.25f} s");
            }
        }
        // All four compass directions were seen, so cars really went round the corners.
        Assert.Equal(4, headings.Count);
        Assert.Equal(10, street.Spawner.CarsDriving);
        // Further than a fast and a slow side of the block together.
        Assert.All(travelled.Values, metres => Assert.True(metres > 160f, $"a car covered only {metres} m"));
    }

    [Fact]
    public void At_crossroads_cars_take_turns_so_none_collide_and_none_wait_for_ever()
    {
        // Every owned car is in play here, on a grid whose streets cross, unlike the single block.
        var street = On(GridRoads.Build(), total: 12, inPlay: 12);
        var standing = new Dictionary<GameObject, float>();
        var last = new Dictionary<GameObject, Vector3>();
        var headings = new HashSet<int>();
        // Five minutes at 60 frames a second, checked every second frame so that a brief overlap
        // is not stepped over.
        for (int frame = 0; frame < 60 * 300; frame += 2)
        {
            street.World.Frames(2);
            var cars = street.Driving();
            Assert.Equal(12, cars.Count);
            for (int i = 0; i < cars.Count; i++)
            {
                var here = cars[i].Transform.Position;
                // A car seen for the first time counts as moved, which creates its entry in
                // standing before the next step reads it. After that, 1 cm or less in two frames
                // counts as standing still.
                bool moved = !last.TryGetValue(cars[i], out var before) || Vector3.Distance(before, here) > 0.01f;
                // Any movement resets the clock, so the limit applies to one unbroken wait and not
                // to the sum of many short ones.
                standing[cars[i]] = moved ? 0f : standing[cars[i]] + 2 * TestWorld.FrameSeconds;
                Assert.True(standing[cars[i]] < 60f, $"{cars[i]} has stood at {here} for a minute");
                last[cars[i]] = here;
                headings.Add((int)MathF.Round(cars[i].Transform.Yaw / (MathF.PI / 2f)) & 3);
                for (int j = i + 1; j < cars.Count; j++)
                    Assert.False(Overlap(cars[i], cars[j]), $"{cars[i]} and {cars[j]} overlap at {here} after {frame / 60f} s");
            }
        }
        Assert.Equal(4, headings.Count);
    }

    [Fact]
    public void Cars_queue_behind_a_standing_player_on_their_lane_and_drive_on_once_it_is_gone()
    {
        // Traffic runs one way only, so all four cars come up behind the van on its lane.
        var street = Block(total: 4, inPlay: 4, bothWays: false, player: new Vector3(-SquareRoads.Half, 0f, 0f));
        // Cars that wait for ever, so the whole queue forms.
        street.Spawner.GoRoundSeconds = float.PositiveInfinity;
        var player = street.Player!;
        Assert.NotNull(street.World.Until(() => street.Spawner.CarsDriving == 0, 120f));
        // A further five seconds show that the cars stay stopped, and that the zero was not just a
        // passing moment.
        street.World.Seconds(5f);
        Assert.Equal(0, street.Spawner.CarsDriving);
        var queue = street.Driving();
        Assert.Equal(4, queue.Count);
        Assert.All(queue, car => Assert.False(Overlap(car, player), $"{car} ran into the player"));
        for (int i = 0; i < queue.Count; i++)
            for (int j = i + 1; j < queue.Count; j++)
                Assert.True(Vector3.Distance(queue[i].Transform.Position, queue[j].Transform.Position) > 5f, $"{queue[i]} and {queue[j]} are bumper to bumper");
        float nearest = queue.Min(car => Vector3.Distance(car.Transform.Position, player.Transform.Position));
        // Bumper to bumper: half the van, half a car and a standing gap of a few metres.
        Assert.InRange(nearest, 3f + 2f + 1f, 3f + 2.4f + 6f);

        player.Transform.Position = new Vector3(200f, 0f, 200f);
        street.World.Seconds(6f);
        Assert.Equal(4, street.Spawner.CarsDriving);
    }

    [Fact]
    public void A_car_held_up_by_a_standing_player_goes_round_by_other_streets_out_of_view_instead_of_waiting_for_ever()
    {
        var street = Block(total: 1, inPlay: 1, bothWays: false, player: new Vector3(-SquareRoads.Half, 0f, 0f));
        var player = street.Player!;
        var car = street.Driving().Single();
        Assert.NotNull(street.World.Until(() => street.Spawner.CarsDriving == 0, 120f));
        var waitedAt = car.Transform.Position;
        // The van still blocks the lane, so a shift of more than a metre means the car was taken
        // elsewhere. Until returns the seconds that passed, or null on timeout, and that time is
        // compared with GoRoundSeconds.
        float? waited = street.World.Until(() => Vector3.Distance(car.Transform.Position, waitedAt) > 1f, 20f);
        Assert.NotNull(waited);
        Assert.InRange(waited.Value, street.Spawner.GoRoundSeconds - 0.5f, street.Spawner.GoRoundSeconds + 1f);
        // The distance rules out a car that merely crept forward or backed off a little.
        Assert.True(Vector3.Distance(car.Transform.Position, player.Transform.Position) > 25f, $"moved on to {car.Transform.Position}");
    }

    [Fact]
    public void A_car_the_van_stops_against_backs_off_it_instead_of_standing_pressed_to_it()
    {
        var street = Block(total: 1, inPlay: 1, bothWays: false, player: new Vector3(-SquareRoads.Half, 0f, 0f));
        var van = street.Player!;
        var car = street.Driving().Single();
        Assert.NotNull(street.World.Until(() => street.Spawner.CarsDriving == 0, 120f));
        // The van rolls back onto the waiting car's nose and stands there.
        var towardsCar = Vector3.Normalize((car.Transform.Position - van.Transform.Position) with { Y = 0f });
        // Moves the van by the free gap plus 5 cm, so a 3 m gap gives a 3.05 m move and leaves the
        // boxes slightly overlapping. The heading is kept.
        van.GetComponent<Rigidbody>()!.Teleport(van.Transform.Position + towardsCar * (Gap(car, van) + 0.05f), van.Transform.Yaw);
        street.World.Frames(2);
        Assert.True(Gap(car, van) <= 0.05f, $"{Gap(car, van):F2} m apart");

        street.World.Seconds(1.5f);
        // The car must have opened a gap again, but only a small one: it backs off and does not
        // leave.
        Assert.InRange(Gap(car, van), 0.05f, 1f);
    }

    /// <summary>
    /// aside shifts the van sideways from the lane and z moves it along the lane. At -3.3 m and 30°
    /// the van reaches 1.1·cos 30° + 3·sin 30° ≈ 2.45 m sideways, so its corner ends about 0.85 m
    /// short of the lane's line. At -2.6 m and 35° it reaches about 2.62 m, just onto the line.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    // On the verge beside the lane with its nose turned in: only a front corner is in the way.
    [InlineData(-3.3f, 0f, 30f, false)]
    [InlineData(-2.6f, 0f, 35f, false)]
    // Across the lane just before a corner.
    [InlineData(-1f, 37f, 45f, false)]
    // Held where it stands (a panel is up): it would not give way at all.
    [InlineData(0f, 0f, 0f, true)]
    public void Cars_coming_up_behind_a_standing_van_stop_short_of_it_and_never_touch_or_move_it(float aside, float z, float yawDegrees, bool held)
    {
        var at = new Vector3(-SquareRoads.Half + aside, 0f, z);
        var street = Block(total: 3, inPlay: 3, bothWays: false, player: at, playerYaw: yawDegrees, held: held);
        street.Spawner.GoRoundSeconds = float.PositiveInfinity;
        var van = street.Player!;
        var contacts = van.AddComponent<ContactLog>();
        street.World.Seconds(1f);
        Assert.NotNull(street.World.Until(() => street.Spawner.CarsDriving == 0, 120f));
        street.World.Seconds(5f);

        Assert.Empty(contacts.Struck);
        // Checked as well as the contact log, so a push shows up even if no contact was logged.
        Assert.True(Vector3.Distance(at, van.Transform.Position) < 0.01f, $"the van was pushed to {van.Transform.Position}");
        var queue = street.Driving();
        Assert.Equal(0, street.Spawner.CarsDriving);
        Assert.All(queue, car => Assert.False(Overlap(car, van), $"{car} ran into the van"));
        // The first in the queue stands a car's gap behind the van, not against it.
        Assert.True(queue.Min(car => Gap(car, van)) > 1f, string.Join(", ", queue.Select(car => $"{car} {Gap(car, van):F2} m off")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_car_waits_at_a_closed_stop_or_for_a_walker_across_its_lane_and_drives_on_once_it_is_clear(bool walker)
    {
        Collider stop = null!;
        // Left switched off so that the obstacle is registered before the first car appears.
        var street = Block(total: 2, inPlay: 2, bothWays: false, switchedOn: false);
        var go = street.World.Scene.CreateObject(walker ? "Walker" : "Gate");
        go.Transform.LocalPosition = new Vector3(-SquareRoads.Half, 0f, 0f);
        if (walker)
        {
            // The walker is a free body of 70 kg, so a car driving into it would shift it, which
            // the position check below would show.
            go.AddComponent<Rigidbody>().Mass = 70f;
            stop = go.AddComponent<CircleCollider>();
            ((CircleCollider)stop).Radius = 0.3f;
        }
        else
        {
            // Wide across the lane, which runs along Z here, and only 0.4 m deep along it.
            stop = go.AddComponent<BoxCollider>();
            ((BoxCollider)stop).Size = new Vector3(3.6f, 1f, 0.4f);
        }
        street.Spawner.Obstacles.Add(stop);
        street.Spawner.GameObject.SetActive(true);
        // No car exists until the spawner has run, and CarsDriving could then be 0 already. This
        // second lets the cars set off, so the wait below ends on cars that have stopped.
        street.World.Seconds(1f);
        Assert.NotNull(street.World.Until(() => street.Spawner.CarsDriving == 0, 120f));
        street.World.Seconds(5f);
        Assert.Equal(0, street.Spawner.CarsDriving);
        Assert.True(Vector3.Distance(new Vector3(-SquareRoads.Half, 0f, 0f), go.Transform.Position) < 0.01f, $"the {go.Name} was pushed to {go.Transform.Position}");
        Assert.All(street.Driving(), car => Assert.True(Vector3.Distance(car.Transform.Position, go.Transform.Position) > 3f, $"{car} stands at {car.Transform.Position}"));

        // The collider stays in Obstacles; disabling it is enough to open the lane.
        stop.Enabled = false;
        street.World.Seconds(6f);
        Assert.Equal(2, street.Spawner.CarsDriving);
    }

    /// <summary>Free distance between two boxed objects' footprints, sampled along the edges of the first.</summary>
    static float Gap(GameObject a, GameObject b)
    {
        var (cb, rb, fb, hb) = Footprint(b);
        var (ca, ra, fa, ha) = Footprint(a);
        float best = float.MaxValue;
        // Takes 21 points along each of the four sides of a, from corner to corner. The nearest
        // point may fall between two of them, so the result can come out slightly above the true
        // distance.
        for (int i = 0; i <= 20; i++)
            foreach (var (sx, sz) in new[] { (1f, i / 10f - 1f), (-1f, i / 10f - 1f), (i / 10f - 1f, 1f), (i / 10f - 1f, -1f) })
            {
                var p = ca + ra * (sx * ha.X) + fa * (sz * ha.Y) - cb;
                // How far the point lies outside b along each of b's own axes, with 0 inside its
                // extent. A point 0.4 m out sideways and 0.3 m out lengthways is 0.5 m away, and a
                // point inside b gives 0.
                float dx = MathF.Max(0f, MathF.Abs(Vector3.Dot(p, rb)) - hb.X), dz = MathF.Max(0f, MathF.Abs(Vector3.Dot(p, fb)) - hb.Y);
                best = MathF.Min(best, MathF.Sqrt(dx * dx + dz * dz));
            }
        return best;
    }

    [Theory]
    // Straight over the crossroads at town speed, and turning right in them.
    [InlineData(9f, 0f)]
    [InlineData(6f, 0.6f)]
    public void Cross_traffic_gives_way_to_a_van_driving_into_and_through_a_crossroads(float speed, float yawRate)
    {
        // The eastbound lane of the middle street of the grid, through its middle crossing.
        var start = new Vector3(12f, 0f, 60f - 1.75f);
        var street = On(GridRoads.Build(), total: 12, inPlay: 12, player: start, playerYaw: 90f);
        var van = street.Player!;
        var body = van.GetComponent<Rigidbody>()!;
        // Without drag the van holds the speed set on it each frame.
        body.Drag = 0f;
        var contacts = van.AddComponent<ContactLog>();
        // Counts cars once per frame while they stand, so one car waiting for a second adds many.
        // Only whether it is above zero matters.
        int gaveWay = 0;
        for (int pass = 0; pass < 10; pass++)
        {
            // Back to the start once no car is there, and a moment for the cars to see it standing.
            street.World.Until(() => street.Driving().All(c => Vector3.Distance(c.Transform.Position, start) > 15f), 30f);
            body.Velocity = Vector3.Zero;
            body.Teleport(start, MathF.PI / 2f);
            street.World.Frames(1);
            // At 9 m/s, 11 s take the van 99 m, from x = 12 well past the crossing at x = 60 if
            // nothing holds it up.
            for (float t = 0f; t < 11f; t += TestWorld.FrameSeconds)
            {
                // The turn starts one turning radius before x = 58.25. At 6 m/s and 0.6 rad/s the
                // radius is 10 m, so it begins at x = 48.25 and comes out on x = 58.25, heading
                // along -Z. With a yaw rate of 0 the condition is true at once, but the yaw then
                // grows by nothing and the van goes straight.
                bool turning = van.Transform.Position.X > 60f - 1.75f - speed / MathF.Max(yawRate, 1e-3f) && van.Transform.Yaw < MathF.PI;
                float yaw = MathF.Min(MathF.PI, van.Transform.Yaw + (turning ? yawRate * TestWorld.FrameSeconds : 0f));
                // Teleporting to its own position changes only the heading.
                body.Teleport(van.Transform.Position, yaw);
                // Its driver keeps behind whatever goes its way in front of it.
                bool behindCar = street.Driving().Any(c => Vector3.Dot(c.Transform.Forward, van.Transform.Forward) > 0.7f
                    && Vector3.Dot(c.Transform.Position - van.Transform.Position, van.Transform.Forward) is > 0f and < 12f
                    && MathF.Abs(Vector3.Dot(c.Transform.Position - van.Transform.Position, van.Transform.Right)) < 2f);
                // The van stops for a car going roughly its way, less than 12 m ahead and 2 m to
                // the side, so that running into the back of one is not mistaken for cross traffic
                // failing to give way.
                body.Velocity = behindCar ? Vector3.Zero : new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)) * speed;
                body.AngularVelocity = turning && !behindCar ? yawRate : 0f;
                street.World.Frames(1);
                // A car standing still near the crossing, across the van's way.
                gaveWay += street.Driving().Count(c => c.GetComponent<Rigidbody>()!.Speed < 0.1f
                    && Vector3.Distance(c.Transform.Position, new Vector3(60f, 0f, 60f)) < 20f && MathF.Abs(Vector3.Dot(c.Transform.Forward, van.Transform.Forward)) < 0.5f);
            }
        }
        Assert.True(contacts.Struck.Count == 0, string.Join("\n", contacts.How));
        // Without this the test would also pass if no car had ever met the van at the crossing.
        Assert.True(gaveWay > 0, "no car ever waited for the van");
    }

    [Fact]
    public void Cars_never_appear_close_to_the_player()
    {
        var player = new Vector3(-SquareRoads.Half, 0f, 0f);
        for (int run = 0; run < 3; run++)
        {
            var street = Block(total: 12, inPlay: 12, player: player);
            Assert.All(street.Driving(), car => Assert.True(Vector3.Distance(car.Transform.Position, player) >= 15f, $"{car} spawned at {car.Transform.Position}"));
        }
    }

    /// <summary>
    /// The columns are total, inPlay, then the expected owned and driving. Cars in play are capped
    /// by those owned: 20 wanted of 12 gives 12, and 5 wanted of none gives 0.
    /// </summary>
    [Theory]
    [InlineData(12, 7, 12, 7)]
    [InlineData(6, 6, 6, 6)]
    [InlineData(12, 20, 12, 12)]
    [InlineData(4, 2, 4, 2)]
    [InlineData(0, 5, 0, 0)]
    public void Counts_set_before_or_after_switching_on_are_the_cars_owned_and_in_play(int total, int inPlay, int owned, int driving)
    {
        var before = Block(total, inPlay);
        Assert.Equal(owned, before.Spawner.Cars.Count);
        Assert.Equal(driving, before.Driving().Count);

        // Starts with twelve cars and then changes the counts on the running spawner, so surplus
        // cars have to go.
        var after = Block(total: 12, inPlay: 12);
        after.Spawner.TotalCars = total;
        after.Spawner.CarsInPlay = inPlay;
        after.World.Frames(1);
        Assert.Equal(owned, after.Spawner.Cars.Count);
        Assert.Equal(driving, after.Driving().Count);
        // The cars are children of the spawner, so surplus ones must leave the scene and not only
        // the Cars list.
        Assert.Equal(owned, after.Spawner.GameObject.ChildCount);
    }

    [Fact]
    public void Cars_exist_and_move_only_while_the_spawner_is_switched_on()
    {
        var street = Block(total: 6, inPlay: 6, switchedOn: false);
        street.World.Seconds(1f);
        Assert.Empty(street.Spawner.Cars);

        street.Spawner.GameObject.SetActive(true);
        street.World.Seconds(2f);
        Assert.Equal(6, street.Spawner.CarsDriving);

        street.Spawner.GameObject.SetActive(false);
        // ToList fixes the positions now. A lazy query would read them again at the comparison and
        // match even if the cars had moved.
        var parked = street.Spawner.Cars.Select(c => c.Transform.Position).ToList();
        street.World.Seconds(2f);
        Assert.Equal(0, street.Spawner.CarsDriving);
        Assert.Equal(parked, street.Spawner.Cars.Select(c => c.Transform.Position));
        // The six cars are still owned, but they are inactive along with their parent.
        Assert.Empty(street.Driving());

        street.Spawner.GameObject.SetActive(true);
        street.World.Seconds(2f);
        Assert.Equal(6, street.Spawner.CarsDriving);
    }

    [Fact]
    public void A_car_struck_by_the_player_reaches_the_player_as_a_contact()
    {
        var street = Block(total: 1, inPlay: 1, bothWays: false, player: new Vector3(-SquareRoads.Half, 0f, 0f));
        var contacts = street.Player!.AddComponent<ContactLog>();
        var body = street.Player.GetComponent<Rigidbody>()!;
        Assert.NotNull(street.World.Until(() => street.Spawner.CarsDriving == 0, 120f));
        var car = street.Driving().Single();
        var towardsCar = Vector3.Normalize(car.Transform.Position - street.Player.Transform.Position);
        // The speed is set once and the van coasts. At 8 m/s it needs well under the two seconds
        // below to cover the few metres to the waiting car.
        body.Velocity = towardsCar * 8f;
        street.World.Seconds(2f);
        Assert.Contains(car, contacts.Struck);
    }

    /// <summary>
    /// Records what strikes the object it is attached to, from the moment it is added. A car that
    /// touches, parts and touches again is listed twice.
    /// </summary>
    sealed class ContactLog : Component
    {
        public List<GameObject> Struck { get; } = new();
        /// <summary>How each contact came about: the car's heading against the van's, and where it stood from the van.</summary>
        public List<string> How { get; } = new();

        protected override void OnCollisionEnter(Collision collision)
        {
            Struck.Add(collision.GameObject);
            var car = collision.GameObject.Transform;
            // The heading figure is 1 for the same direction, 0 for straight across and -1 for
            // head-on. Negative metres ahead mean behind the van, and negative metres right mean
            // to its left.
            How.Add($"{collision.GameObject.Name} heading {Vector3.Dot(car.Forward, Transform.Forward):F2} of the van's, {Vector3.Dot(car.Position - Transform.Position, Transform.Forward):F1} m ahead, {Vector3.Dot(car.Position - Transform.Position, Transform.Right):F1} m right, {collision.RelativeSpeed:F1} m/s, van {GetComponent<Rigidbody>()!.Velocity.Length():F1} at {Transform.Position:F1}, t {Runtime.Time.Time:F1}");
        }
    }
}
