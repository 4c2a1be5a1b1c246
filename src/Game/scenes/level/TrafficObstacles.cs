using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>What the traffic stops for besides the van: the crossing's stops while it is closed, and the driver walking on foot.</summary>
static class TrafficObstacles
{
    public static void Wire(TrafficSpawner spawner, CityLayout city)
    {
        if (city.LevelCrossing.GetComponent<CrossingGate>() is { } gate) spawner.Obstacles.AddRange(gate.stops);
        var walkers = new List<CharacterMotor>();
        foreach (var level in city.Levels) level.GetComponentsInChildren(walkers, includeInactive: true);
        foreach (var walker in walkers)
            if (walker.GetComponent<Collider>() is { } body) spawner.Obstacles.Add(body);
    }
}
