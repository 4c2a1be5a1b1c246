using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// Where traffic appears: on a free spot of the network around the player, out of the camera's view
/// unless far off, when such a spot can be found; never right next to the player, never on a closed lane.
/// </summary>
internal static class CarPlacement
{
    /// <summary>New cars appear between these distances from the player when they can.</summary>
    const float MinSpawnDistance = 30f, MaxSpawnDistance = 120f;
    /// <summary>Beyond this a car may appear in view: small and hazy enough not to be seen popping in.</summary>
    const float UnnoticedInView = 85f;
    /// <summary>Never closer than this to the player, even when no better spot is found.</summary>
    const float PlayerClearance = 15f;
    /// <summary>Free road a new car needs around its spot, m.</summary>
    const float SpawnClearance = 14f;
    /// <summary>Cars further than this from the player and out of view are moved to a new spot.</summary>
    public const float RecycleDistance = 150f;
    const int Tries = 40;
    /// <summary>Added to half the view's width when checking whether a spot is in view.</summary>
    const float ViewMarginDegrees = 12f;
    const float ViewAspect = 16f / 9f;

    /// <summary>
    /// Puts a car on a random free spot. A strict spot is at a middle distance from the player and out of
    /// view; otherwise any free spot not too close to the player will do. Returns whether one was found.
    /// </summary>
    public static bool TryPlace(TrafficCar car, List<TrafficCar> cars, RoadNetwork roads, LaneClosures closures, Random random, in TrafficCar.Obstacle? player, Camera? camera, bool strict)
    {
        for (int attempt = 0; attempt < Tries; attempt++)
        {
            int lane = random.Next(roads.Lanes.Count);
            if (!closures.IsOpen(lane)) continue;
            float distance = (float)random.NextDouble() * roads.Lanes[lane].Length;
            var spot = Ground.Flat(roads.Lanes[lane].Sample(distance, out _));
            if (!ClearOfCars(car, cars, spot)) continue;
            if (player is { } p)
            {
                float fromPlayer = Vector3.Distance(spot, p.Position);
                if (strict ? fromPlayer < MinSpawnDistance || fromPlayer > MaxSpawnDistance || (fromPlayer < UnnoticedInView && InView(camera, spot)) : fromPlayer < PlayerClearance) continue;
            }
            car.Place(roads, closures, lane, distance, random);
            return true;
        }
        return false;
    }

    /// <summary>Whether a point is within the camera's view (with a margin) and drawing distance.</summary>
    public static bool InView(Camera? camera, Vector3 point)
    {
        if (camera == null) return false;
        var to = point - camera.Transform.Position;
        float distance = to.Length();
        if (distance < 1e-3f) return true;
        if (distance > camera.FarClip) return false;
        float halfView = MathF.Atan(MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad) * ViewAspect) + ViewMarginDegrees * MathUtil.Deg2Rad;
        return Vector3.Dot(to / distance, camera.Transform.Forward) > MathF.Cos(halfView);
    }

    static bool ClearOfCars(TrafficCar placing, List<TrafficCar> cars, Vector3 spot)
    {
        foreach (var other in cars)
            if (other != placing && other.Placed && Vector3.DistanceSquared(other.Position, spot) < SpawnClearance * SpawnClearance) return false;
        return true;
    }
}
