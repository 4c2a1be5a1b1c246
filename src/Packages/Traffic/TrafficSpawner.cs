using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>Fills the road network with cars that follow their lanes, turn at junctions and keep their distance.</summary>
/// <remarks>
/// The cars are children of this object, so they exist and move only while it is active. Each is a
/// kinematic body moved along its lane every physics step, so it pushes the player's vehicle and its
/// contacts reach it. Counts may change at any time; they are applied on the next physics step.
/// </remarks>
public sealed class TrafficSpawner : Component
{
    /// <summary>New cars appear between these distances from the player, out of the camera's view if possible.</summary>
    const float MinSpawnDistance = 45f, MaxSpawnDistance = 170f;
    /// <summary>Never closer than this to the player, even when no better spot is found.</summary>
    const float PlayerClearance = 15f;
    /// <summary>Free road a new car needs around its spot, m.</summary>
    const float SpawnClearance = 14f;
    /// <summary>Cars further than this from the player and out of view are moved to a new spot.</summary>
    const float RecycleDistance = 220f;
    const int SpawnTries = 12;
    const float LookAheadBase = 8f, LookAheadPerSpeed = 3f, LookAheadMax = 60f;
    /// <summary>Extra width of the path a car watches, beyond its own and the obstacle's, m.</summary>
    const float LateralMargin = 0.35f;
    /// <summary>Heading distance ahead of the car that it steers for, m: turns come out round.</summary>
    const float SteerLead = 3f;
    const float CurveSampleDistance = 12f;
    const float SlowestCurveSpeed = 5f;
    const float DrivingSpeed = 0.5f;
    /// <summary>Half the view's width as seen by a spawner checking whether a spot is in view, plus a margin.</summary>
    const float ViewMarginDegrees = 12f;
    const float ViewAspect = 16f / 9f;
    const float KmhPerMs = 3.6f;

    readonly List<TrafficCar> _cars = new();
    readonly List<GameObject> _carObjects = new();
    readonly Random _random = new(20240611);
    CarModels? _models;
    Obstacle _player;
    bool _hasPlayer;

    /// <summary>A thing on the road as a car sees it: an oriented box with a speed.</summary>
    readonly record struct Obstacle(Vector3 Position, Vector3 Forward, float HalfLength, float HalfWidth, Vector3 Velocity);

    /// <summary>How many cars the spawner owns.</summary>
    public int TotalCars { get; set; } = 12;
    /// <summary>How many of them drive at once.</summary>
    public int CarsInPlay { get; set; } = 12;
    public RoadNetwork? Roads { get; set; }
    /// <summary>The player's vehicle: cars stop behind it and never spawn on top of it.</summary>
    public GameObject? Player { get; set; }
    /// <summary>Cars in play that are moving.</summary>
    public int CarsDriving { get; private set; }
    /// <summary>The car objects the spawner owns, in play or not.</summary>
    public IReadOnlyList<GameObject> Cars => _carObjects;

    protected override void OnEnable() => ApplyCounts();

    protected override void OnDisable() => CarsDriving = 0;

    protected override void FixedUpdate()
    {
        ApplyCounts();
        var roads = Roads;
        if (roads == null || roads.Lanes.Count == 0) return;
        float dt = Runtime.Time.FixedDeltaTime;
        ReadPlayer();
        PlaceWaitingCars(roads);
        for (int i = 0; i < _cars.Count; i++)
            if (_cars[i].Placed) _cars[i].Acceleration = AccelerationOf(i, roads);
        int driving = 0;
        for (int i = 0; i < _cars.Count; i++)
        {
            var car = _cars[i];
            if (!car.Placed) continue;
            Advance(car, roads, dt);
            if (car.Speed > DrivingSpeed) driving++;
        }
        CarsDriving = driving;
        RecycleOneFarCar(roads);
    }

    /// <summary>Builds or removes cars to match <see cref="TotalCars"/>, and puts the first <see cref="CarsInPlay"/> in play.</summary>
    void ApplyCounts()
    {
        int total = Math.Max(0, TotalCars);
        if (_cars.Count != total) _models ??= new CarModels();
        while (_cars.Count < total)
        {
            var car = _models!.Create(GameObject, _cars.Count);
            _cars.Add(car);
            _carObjects.Add(car.Object);
        }
        while (_cars.Count > total)
        {
            int last = _cars.Count - 1;
            _cars[last].Object.Destroy();
            _cars.RemoveAt(last);
            _carObjects.RemoveAt(last);
        }
        int inPlay = Math.Clamp(CarsInPlay, 0, total);
        for (int i = 0; i < _cars.Count; i++)
        {
            var car = _cars[i];
            bool wanted = i < inPlay;
            if (wanted == car.InPlay) continue;
            car.InPlay = wanted;
            if (wanted) continue;
            car.Placed = false;
            car.Speed = 0f;
            car.Object.SetActive(false);
        }
    }

    void ReadPlayer()
    {
        var player = Player;
        _hasPlayer = player != null && player.ActiveInHierarchy;
        if (!_hasPlayer) return;
        var t = player!.Transform;
        var box = player.GetComponent<BoxCollider>();
        var scale = t.LocalScale;
        float halfLength = box != null ? box.Size.Z * scale.Z / 2f : 2.5f;
        float halfWidth = box != null ? box.Size.X * scale.X / 2f : 1f;
        var velocity = player.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
        _player = new Obstacle(Flat(t.Position), FlatDirection(t.Forward), halfLength, halfWidth, velocity);
    }

    void PlaceWaitingCars(RoadNetwork roads)
    {
        foreach (var car in _cars)
            if (car.InPlay && !car.Placed && !TryPlace(car, roads, strict: true)) TryPlace(car, roads, strict: false);
    }

    /// <summary>Moves at most one far, unseen car to a spot nearer the player, so traffic stays where it is seen.</summary>
    void RecycleOneFarCar(RoadNetwork roads)
    {
        if (!_hasPlayer) return;
        foreach (var car in _cars)
        {
            if (!car.Placed) continue;
            bool deadEnd = car.NextLane < 0 && car.Distance >= roads.Lanes[car.Lane].Length;
            if (!deadEnd && (Vector3.Distance(car.Position, _player.Position) < RecycleDistance || InView(car.Position))) continue;
            TryPlace(car, roads, strict: true);
            return;
        }
    }

    /// <summary>
    /// Puts a car on a random free spot of the network. A strict spot is at a middle distance from the
    /// player and out of view; otherwise any free spot not too close to the player will do.
    /// </summary>
    bool TryPlace(TrafficCar car, RoadNetwork roads, bool strict)
    {
        for (int attempt = 0; attempt < SpawnTries; attempt++)
        {
            int laneIndex = _random.Next(roads.Lanes.Count);
            var lane = roads.Lanes[laneIndex];
            float distance = (float)_random.NextDouble() * lane.Length;
            var spot = lane.Sample(distance, out _);
            if (!ClearOfCars(car, spot)) continue;
            if (_hasPlayer)
            {
                float fromPlayer = Vector3.Distance(Flat(spot), _player.Position);
                if (strict ? fromPlayer < MinSpawnDistance || fromPlayer > MaxSpawnDistance || InView(spot) : fromPlayer < PlayerClearance) continue;
            }
            car.Lane = laneIndex;
            car.NextLane = PickNext(lane);
            car.Distance = distance;
            car.Speed = lane.SpeedLimitKmh / KmhPerMs * 0.5f;
            var (position, forward) = PoseOf(car, roads);
            car.Position = Flat(position);
            car.Forward = forward;
            var t = car.Object.Transform;
            t.Position = position;
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
            car.Placed = true;
            car.Object.SetActive(true);
            return true;
        }
        return false;
    }

    bool ClearOfCars(TrafficCar placing, Vector3 spot)
    {
        var flat = Flat(spot);
        foreach (var other in _cars)
            if (other != placing && other.Placed && Vector3.DistanceSquared(other.Position, flat) < SpawnClearance * SpawnClearance) return false;
        return true;
    }

    float AccelerationOf(int index, RoadNetwork roads)
    {
        var car = _cars[index];
        var lane = roads.Lanes[car.Lane];
        var self = ObstacleOf(car);
        float lookAhead = MathF.Min(LookAheadMax, LookAheadBase + car.Speed * LookAheadPerSpeed);
        float gap = float.PositiveInfinity, leaderSpeed = 0f;
        for (int j = 0; j < _cars.Count; j++)
        {
            var other = _cars[j];
            if (j == index || !other.Placed) continue;
            float heading = Vector3.Dot(car.Forward, other.Forward);
            // Oncoming cars keep to their own lane.
            if (heading < -0.5f) continue;
            var them = ObstacleOf(other);
            if (!Blocks(self, them, lookAhead, out float g) || g >= gap) continue;
            // Crossing paths: the car that the other one also sees ahead, and has the lower number, goes first.
            if (heading <= 0.5f && j > index && Blocks(them, self, lookAhead, out _)) continue;
            gap = g;
            leaderSpeed = MathF.Max(0f, other.Speed * heading);
        }
        if (_hasPlayer && Blocks(self, _player, lookAhead, out float playerGap) && playerGap < gap)
        {
            gap = playerGap;
            leaderSpeed = MathF.Max(0f, Vector3.Dot(_player.Velocity, car.Forward));
        }
        car.Gap = gap;
        return CarFollowing.Acceleration(car.Speed, DesiredSpeed(car, lane, roads), gap, leaderSpeed);
    }

    /// <summary>The lane's limit, less in a bend ahead.</summary>
    float DesiredSpeed(TrafficCar car, RoadNetwork.Lane lane, RoadNetwork roads)
    {
        float limit = lane.SpeedLimitKmh / KmhPerMs;
        SampleAhead(car, roads, CurveSampleDistance, out var aheadDirection);
        float turn = MathF.Acos(Math.Clamp(Vector3.Dot(car.Forward, aheadDirection), -1f, 1f));
        return MathF.Max(MathF.Min(limit, SlowestCurveSpeed), limit * (1f - turn / 1.6f));
    }

    void Advance(TrafficCar car, RoadNetwork roads, float dt)
    {
        float speed = MathF.Max(0f, car.Speed + car.Acceleration * dt);
        float step = speed * dt;
        // Never close the gap completely within one step, whatever the braking allowed.
        if (!float.IsPositiveInfinity(car.Gap)) step = MathF.Min(step, MathF.Max(0f, car.Gap - 0.5f));
        car.Speed = dt > 0f ? step / dt : 0f;
        car.Distance += step;
        var lane = roads.Lanes[car.Lane];
        while (car.Distance > lane.Length)
        {
            if (car.NextLane < 0)
            {
                car.Distance = lane.Length;
                car.Speed = 0f;
                break;
            }
            car.Distance -= lane.Length;
            car.Lane = car.NextLane;
            lane = roads.Lanes[car.Lane];
            car.NextLane = PickNext(lane);
        }
        var (position, forward) = PoseOf(car, roads);
        car.Position = Flat(position);
        car.Forward = forward;
        car.Body.MovePosition(position, MathF.Atan2(forward.X, forward.Z));
    }

    /// <summary>Where the car stands and which way it faces: towards a point a little further along its route.</summary>
    (Vector3 Position, Vector3 Forward) PoseOf(TrafficCar car, RoadNetwork roads)
    {
        var position = roads.Lanes[car.Lane].Sample(car.Distance, out var along);
        var lead = SampleAhead(car, roads, SteerLead, out _);
        var toLead = FlatDirection(lead - position);
        return (position, toLead.LengthSquared() > 0.5f ? toLead : FlatDirection(along));
    }

    /// <summary>A point further along the car's route, into the lane it will take next.</summary>
    Vector3 SampleAhead(TrafficCar car, RoadNetwork roads, float ahead, out Vector3 direction)
    {
        var lane = roads.Lanes[car.Lane];
        float distance = car.Distance + ahead;
        if (distance > lane.Length && car.NextLane >= 0)
        {
            distance -= lane.Length;
            lane = roads.Lanes[car.NextLane];
        }
        var point = lane.Sample(distance, out direction);
        direction = FlatDirection(direction);
        return point;
    }

    int PickNext(RoadNetwork.Lane lane) => lane.Next.Count == 0 ? -1 : lane.Next[_random.Next(lane.Next.Count)];

    bool InView(Vector3 point)
    {
        var camera = Runtime.Render.MainCamera;
        if (camera == null) return false;
        var to = point - camera.Transform.Position;
        float distance = to.Length();
        if (distance > camera.FarClip || distance < 1e-3f) return distance < 1e-3f;
        float halfView = MathF.Atan(MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad) * ViewAspect) + ViewMarginDegrees * MathUtil.Deg2Rad;
        return Vector3.Dot(to / distance, camera.Transform.Forward) > MathF.Cos(halfView);
    }

    /// <summary>Whether <paramref name="other"/> stands in the path ahead of <paramref name="self"/>, and the free distance to it.</summary>
    static bool Blocks(in Obstacle self, in Obstacle other, float lookAhead, out float gap)
    {
        gap = 0f;
        var rel = other.Position - self.Position;
        float ahead = Vector3.Dot(rel, self.Forward);
        if (ahead <= 0f) return false;
        var right = new Vector3(self.Forward.Z, 0f, -self.Forward.X);
        var otherRight = new Vector3(other.Forward.Z, 0f, -other.Forward.X);
        float across = MathF.Abs(Vector3.Dot(other.Forward, right)) * other.HalfLength + MathF.Abs(Vector3.Dot(otherRight, right)) * other.HalfWidth;
        if (MathF.Abs(Vector3.Dot(rel, right)) > self.HalfWidth + across + LateralMargin) return false;
        float along = MathF.Abs(Vector3.Dot(other.Forward, self.Forward)) * other.HalfLength + MathF.Abs(Vector3.Dot(otherRight, self.Forward)) * other.HalfWidth;
        gap = ahead - self.HalfLength - along;
        return gap <= lookAhead;
    }

    static Obstacle ObstacleOf(TrafficCar car) => new(car.Position, car.Forward, car.HalfLength, car.HalfWidth, car.Forward * car.Speed);

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    static Vector3 FlatDirection(Vector3 v)
    {
        var flat = Flat(v);
        float length = flat.Length();
        return length > 1e-5f ? flat / length : Vector3.Zero;
    }
}
