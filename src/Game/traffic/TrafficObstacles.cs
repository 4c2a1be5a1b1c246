using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>What the traffic stops for besides the van: the crossing's stops while it is closed, the toll plazas' stop lines while their arms are down, and the driver walking on foot.</summary>
static class TrafficObstacles
{
    public static void Wire(TrafficSpawner spawner, CityLayout city)
    {
        if (city.LevelCrossing.GetComponent<CrossingGate>() is { } gate) spawner.Obstacles.AddRange(gate.stops);
        var tolls = new List<TollTraffic>();
        foreach (var level in city.Levels) level.GetComponentsInChildren(tolls, includeInactive: true);
        foreach (var toll in tolls)
        {
            toll.traffic = spawner;
            spawner.Obstacles.Add(toll.stop);
        }
        var walkers = new List<CharacterMotor>();
        foreach (var level in city.Levels) level.GetComponentsInChildren(walkers, includeInactive: true);
        foreach (var walker in walkers)
            if (walker.GetComponent<Collider>() is { } body) spawner.Obstacles.Add(body);
    }
}
