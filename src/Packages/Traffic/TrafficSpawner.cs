using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>Fills the road network with cars that follow their lanes, turn at junctions and keep their distance.</summary>
/// <remarks>
/// The cars are children of this object, so they exist and move only while it is active. Each is a
/// kinematic body moved along its lane every physics step; it brakes for the player's vehicle and for the
/// obstacles it is given, and never steps onto them (a kinematic body would push the vehicle through
/// anything behind it). Its contacts reach the vehicle when the vehicle drives into it. Counts may change
/// at any time; they are applied on the next physics step.
/// </remarks>
public sealed class TrafficSpawner : Component
{
    const float LookAheadBase = 8f, LookAheadPerSecond = 3f, LookAheadMax = 60f;
    /// <summary>Cars slower than this (m/s) do not count as driving.</summary>
    const float DrivingSpeed = 0.5f;

    readonly List<TrafficCar> _cars = new();
    readonly List<GameObject> _carObjects = new();
    readonly CarBuckets _buckets = new();
    readonly Random _random = new(20240611);
    /// <summary>The player and the live obstacles this step: what no car may step onto.</summary>
    readonly List<TrafficCar.Obstacle> _solid = new();
    readonly VehiclePath _playerPath = new();
    readonly LaneClosures _closures = new();
    CarModels? _models;
    TrafficCar.Obstacle? _player;

    /// <summary>How many cars the spawner owns.</summary>
    public int TotalCars { get; set; } = 12;
    /// <summary>How many of them drive at once.</summary>
    public int CarsInPlay { get; set; } = 12;
    /// <summary>
    /// Seconds a car waits held up by the player standing in its way before it goes round by other streets: out
    /// of view it is moved on, as a far car is, rather than waiting there for ever.
    /// </summary>
    public float GoRoundSeconds { get; set; } = 8f;
    public RoadNetwork? Roads { get; set; }
    /// <summary>The player's vehicle: cars stop behind it and never spawn on top of it.</summary>
    public GameObject? Player { get; set; }
    /// <summary>
    /// Colliders the cars stop for and keep their distance from while the collider is live (active and
    /// enabled): a closed gate's stop, a walker.
    /// </summary>
    public List<Collider> Obstacles { get; } = new();
    /// <summary>Ground the cars keep out of while each area's owner is active: where the player stops and starts.</summary>
    public List<KeepOutArea> KeepOut { get; } = new();
    /// <summary>Cars in play that are moving.</summary>
    public int CarsDriving { get; private set; }
    /// <summary>The car objects the spawner owns, in play or not.</summary>
    public IReadOnlyList<GameObject> Cars => _carObjects;

    /// <summary>How long car <paramref name="index"/> of <see cref="Cars"/> has stood held up by the player standing in its way, s (0 when it is not).</summary>
    public float SecondsHeldUp(int index) => _cars[index].Placed ? _cars[index].SecondsHeldByPlayer : 0f;

    protected override void OnEnable() => ApplyCounts();

    protected override void OnDisable() => CarsDriving = 0;

    protected override void FixedUpdate()
    {
        ApplyCounts();
        var roads = Roads;
        if (roads == null || roads.Lanes.Count == 0) return;
        _closures.Update(roads, KeepOut);
        _player = ReadPlayer();
        PredictPlayer();
        ReadSolid();
        var camera = Runtime.Render.MainCamera;
        foreach (var car in _cars)
            if (car.InPlay && !car.Placed && !CarPlacement.TryPlace(car, _cars, roads, _closures, _random, _player, camera, strict: true))
                CarPlacement.TryPlace(car, _cars, roads, _closures, _random, _player, camera, strict: false);

        foreach (var car in _cars)
            if (car.Placed) car.PlanRoute(roads, MathF.Min(LookAheadMax, LookAheadBase + car.Speed * LookAheadPerSecond));
        var player = _player.GetValueOrDefault();
        _buckets.Fill(_cars);
        for (int i = 0; i < _cars.Count; i++)
            if (_cars[i].Placed)
            {
                RightOfWay.Decide(_cars, i, _buckets, roads, _player.HasValue, player, _playerPath);
                BrakeForObstacles(_cars[i], roads);
            }
        float dt = Runtime.Time.FixedDeltaTime;
        int driving = 0;
        foreach (var car in _cars)
        {
            if (!car.Placed) continue;
            car.Drive(roads, _closures, dt, _random, _solid);
            if (car.Speed > DrivingSpeed) driving++;
            car.SecondsHeldByPlayer = car.HeldByStandingPlayer && car.Speed <= DrivingSpeed ? car.SecondsHeldByPlayer + dt : 0f;
        }
        CarsDriving = driving;
        RecycleOneFarCar(roads, camera);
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

    /// <summary>The player's vehicle as the cars see it, or nothing while there is none in the scene.</summary>
    TrafficCar.Obstacle? ReadPlayer()
    {
        var player = Player;
        if (player == null || !player.ActiveInHierarchy) return null;
        if (player.GetComponent<BoxCollider>() is { } box) return Seen(box);
        var t = player.Transform;
        return new TrafficCar.Obstacle(Ground.Flat(t.Position), Ground.Direction(t.Forward), 2.5f, 1f, player.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero);
    }

    /// <summary>The way the player is going, from its body's velocity and rate of turn.</summary>
    void PredictPlayer()
    {
        if (_player is { } player && Player!.GetComponent<Rigidbody>() is { } body) _playerPath.Predict(player, body.AngularVelocity);
        else _playerPath.Clear();
    }

    void ReadSolid()
    {
        _solid.Clear();
        if (_player is { } player) _solid.Add(player);
        foreach (var obstacle in Obstacles)
            if (obstacle.IsActiveAndEnabled) _solid.Add(Seen(obstacle));
    }

    /// <summary>A collider's footprint on the ground, moving with its body.</summary>
    static TrafficCar.Obstacle Seen(Collider collider)
    {
        var t = collider.Transform;
        var scale = t.LocalScale;
        var (halfLength, halfWidth) = collider switch
        {
            BoxCollider box => (box.Size.Z * scale.Z / 2f, box.Size.X * scale.X / 2f),
            CircleCollider circle => (circle.Radius, circle.Radius),
            _ => (0.5f, 0.5f),
        };
        var velocity = collider.AttachedRigidbody?.Velocity ?? Vector3.Zero;
        return new TrafficCar.Obstacle(Ground.Flat(t.TransformPoint(collider.Center)), Ground.Direction(t.Forward), halfLength, halfWidth, velocity);
    }

    /// <summary>Slows the car for the nearest live obstacle on its route, as for a car ahead.</summary>
    void BrakeForObstacles(TrafficCar car, RoadNetwork roads)
    {
        // The player comes first in the list and was already weighed with the other cars.
        for (int i = _player.HasValue ? 1 : 0; i < _solid.Count; i++)
        {
            var obstacle = _solid[i];
            if (!RouteScan.Blocked(car, obstacle, out float gap) || gap >= car.Gap) continue;
            car.Gap = gap;
            float leaderSpeed = MathF.Max(0f, Vector3.Dot(obstacle.Velocity, car.Forward));
            car.Acceleration = MathF.Min(car.Acceleration, CarFollowing.Acceleration(car.Speed, car.DesiredSpeed(roads), gap, leaderSpeed));
        }
    }

    /// <summary>Moves at most one far, unseen car (or one stuck at a dead end, or long held up by the player out of view) to a spot nearer the player.</summary>
    void RecycleOneFarCar(RoadNetwork roads, Camera? camera)
    {
        if (_player is not { } player) return;
        foreach (var car in _cars)
        {
            if (!car.Placed) continue;
            bool unseen = !CarPlacement.InView(camera, car.Position);
            bool far = Vector3.Distance(car.Position, player.Position) > CarPlacement.RecycleDistance && unseen;
            bool stuck = car.SecondsHeldByPlayer > GoRoundSeconds && unseen;
            if (!far && !stuck && !car.AtDeadEnd(roads)) continue;
            CarPlacement.TryPlace(car, _cars, roads, _closures, _random, _player, camera, strict: true);
            return;
        }
    }
}
