using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Gives the city's level crossing its working gate: the two barrier arms, the warning lights, a stop across each approach lane and the van's brake before it.</summary>
static class CrossingRig
{
    /// <summary>How far each stop stands from the middle of the track, just short of the barrier arm.</summary>
    public const float StopOffset = CityPlan.RailwayHalfWidth + 1.6f;

    public static CrossingGate Build(GameObject crossing)
    {
        var gate = crossing.AddComponent<CrossingGate>();
        gate.barriers = [crossing.Find("barrier1")!, crossing.Find("barrier2")!];
        gate.warning_lights = crossing.Find("warning_lights")!;
        var stops = new StaticColliders(crossing.CreateChild("stops"));
        // Traffic keeps right: southbound lanes run west of the centre line, northbound east of it.
        gate.stops =
        [
            stops.Box("stop_north", new Vector3(-CityPlan.LaneWidth / 2f, 0.5f, StopOffset), new Vector3(CityPlan.LaneWidth + 0.4f, 1f, 0.4f)),
            stops.Box("stop_south", new Vector3(CityPlan.LaneWidth / 2f, 0.5f, -StopOffset), new Vector3(CityPlan.LaneWidth + 0.4f, 1f, 0.4f)),
        ];
        return gate;
    }

    /// <summary>The van's own stop before the closed barriers: braked short of them, not into them.</summary>
    public static void BrakeFor(GameObject crossing, Rigidbody van)
    {
        var brake = crossing.AddComponent<CrossingBrake>();
        brake.gate = crossing.GetComponent<CrossingGate>()!;
        brake.van = van;
    }
}
