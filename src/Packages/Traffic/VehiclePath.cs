using System.Numerics;

namespace Tiberosk.Packages;

/// <summary>
/// Where the player's vehicle will be over the next few seconds if it keeps its speed and its rate of turn:
/// a row of its footprints along the way it is going, predicted as a driver reads another car. Cars whose
/// route crosses that way, merges into it or comes towards it stop short of it, so the vehicle meets no
/// car driving into its path inside or entering a junction, nor one behind it in the next lane as it turns or
/// changes lane; cars going its way further on than it drive on.
/// </summary>
internal sealed class VehiclePath
{
    const float Seconds = 4f, MaxDistance = 50f, Spacing = 2f;
    const int MaxPoses = (int)(MaxDistance / Spacing) + 1;
    /// <summary>Slower than this (m/s) the vehicle is standing: only where it stands is in the way.</summary>
    const float MovingSpeed = 0.5f;
    /// <summary>The turn predicted never goes past a right angle: nobody turns for ever.</summary>
    const float MaxTurn = MathF.PI / 2f;
    /// <summary>Headings closer than this (cos 35°) are going the same way.</summary>
    const float SameWay = 0.82f;
    /// <summary>Room kept free beside a car's own width, m, as for anything on its route.</summary>
    const float SideMargin = 1.2f;
    /// <summary>A car going the same way less than this to the side is in the vehicle's lane, m.</summary>
    const float SameLane = 1.5f;
    /// <summary>Where a car stops short of the way, m before it.</summary>
    const float StopShort = 2.5f;
    /// <summary>Braking a car can still count on to stop before the way, m/s².</summary>
    const float HardBraking = 7f;

    readonly TrafficCar.Obstacle[] _poses = new TrafficCar.Obstacle[MaxPoses];
    int _count;
    Vector3 _centre;
    float _radius;

    public void Clear() => _count = 0;

    /// <param name="vehicle">The vehicle now: footprint, heading and velocity.</param>
    /// <param name="yawRate">Radians per second, positive turning from +Z towards +X.</param>
    public void Predict(in TrafficCar.Obstacle vehicle, float yawRate)
    {
        float speed = Vector3.Dot(vehicle.Velocity, vehicle.Forward);
        float pace = MathF.Abs(speed);
        if (pace < MovingSpeed)
        {
            _count = 0;
            return;
        }
        float distance = MathF.Min(MaxDistance, pace * Seconds);
        float turnPerMetre = yawRate / pace;
        _count = Math.Clamp((int)MathF.Ceiling(distance / Spacing) + 1, 2, MaxPoses);
        float yaw = Ground.Yaw(vehicle.Forward), turned = 0f;
        var position = vehicle.Position;
        var lowest = position;
        var highest = position;
        // Where it is now comes first: its tail still swings through the turn it is leaving.
        _poses[0] = vehicle;
        for (int i = 1; i < _count; i++)
        {
            float turn = Math.Clamp(turnPerMetre * Spacing, -MaxTurn - turned, MaxTurn - turned);
            turned += turn;
            var heading = Heading(yaw + turned - turn / 2f);
            position += heading * (speed > 0f ? Spacing : -Spacing);
            _poses[i] = vehicle with { Position = position, Forward = Heading(yaw + turned) };
            lowest = Vector3.Min(lowest, position);
            highest = Vector3.Max(highest, position);
        }
        _centre = (lowest + highest) / 2f;
        _radius = Vector3.Distance(highest, _centre) + MathF.Sqrt(vehicle.HalfLength * vehicle.HalfLength + vehicle.HalfWidth * vehicle.HalfWidth);
    }

    /// <summary>
    /// Whether the car must stop short of the vehicle's way, and the free road to where it stops. A car already
    /// too near to stop before it drives on through, out of the way; one going the vehicle's way does not stop.
    /// </summary>
    public bool Yield(TrafficCar car, out float gap)
    {
        gap = float.PositiveInfinity;
        if (_count == 0) return false;
        float reach = car.HalfWidth + SideMargin;
        float routeLength = car.RouteCount * TrafficCar.RouteStep;
        if (Vector3.Distance(car.Position, _centre) > _radius + routeLength + reach + car.HalfLength) return false;
        var route = car.Route;
        for (int k = 0; k < car.RouteCount; k++)
        {
            int met = Meets(route[k], reach);
            if (met < 0) continue;
            var heading = k == 0 ? car.Forward : Ground.Direction(route[k] - route[k - 1]);
            if (Vector3.Dot(heading, _poses[met].Forward) > SameWay && !BehindAside(car)) return false;
            float free = (k + 0.5f) * TrafficCar.RouteStep - car.HalfLength - StopShort;
            if (free < car.Speed * car.Speed / (2f * HardBraking)) return false;
            gap = MathF.Max(0f, free);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a car going the vehicle's way is behind it in another lane: one it is turning or moving across,
    /// which waits. A car further on than the vehicle drives on out of its way; one behind it in its own lane follows it.
    /// </summary>
    bool BehindAside(TrafficCar car)
    {
        var now = _poses[0];
        var offset = Ground.Flat(car.Position - now.Position);
        float aside = MathF.Abs(Vector3.Dot(offset, new Vector3(now.Forward.Z, 0f, -now.Forward.X)));
        return Vector3.Dot(offset, now.Forward) < 0f && aside > SameLane;
    }

    int Meets(Vector3 point, float reach)
    {
        for (int i = 0; i < _count; i++)
            if (Footprint.Distance(point, _poses[i]) < reach) return i;
        return -1;
    }

    static Vector3 Heading(float yaw) => new(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
}
