using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// A level's route as scene data, on its level object: the route line (<see cref="path"/>, whose children
/// are the route's points in driving order), the zones along it with how far along the route each lies, its
/// turns, and where it goes over the level crossing.
/// </summary>
public sealed class LevelRoute : Component
{
    public GameObject path;
    /// <summary>The zones in the order the route meets them.</summary>
    public GameObject[] zones = [];
    /// <summary>Metres along the route to each zone of <see cref="zones"/>.</summary>
    public float[] zone_distances = [];
    /// <summary>The route's turns in driving order.</summary>
    public RouteTurn[] turns = [];
    /// <summary>Metres along the route to each place it crosses the railway's middle, in driving order.</summary>
    public float[] crossing_distances = [];
    /// <summary>The level crossing's barriers, which the route meets at <see cref="crossing_distances"/>.</summary>
    public CrossingGate crossing;

    Vector3[]? _points;
    float[]? _distances;

    /// <summary>The route's points on the ground, read from the route line's children once.</summary>
    public Vector3[] Points => _points ??= ReadPoints();

    /// <summary>Metres along the route to each point.</summary>
    public float[] Distances => _distances ??= Polyline.Measure(Points);

    public float Length => Distances[^1];

    /// <summary>The point a distance along the route (clamped to its ends) and the direction of travel there.</summary>
    public Vector3 Sample(float distance, out Vector3 direction) => Polyline.Sample(Points, Distances, distance, out direction);

    Vector3[] ReadPoints()
    {
        var points = new Vector3[path.ChildCount];
        for (int i = 0; i < points.Length; i++)
        {
            var at = path.GetChild(i).Transform.Position;
            points[i] = new Vector3(at.X, 0f, at.Z);
        }
        return points;
    }
}
