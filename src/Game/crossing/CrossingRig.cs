using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Gives the city's level crossing its working gate: the two barrier arms, the warning lights, a stop across each approach lane and the van's brake before it.</summary>
static class CrossingRig
{
    /// <summary>From the middle of the track to the stop line under each lowered arm, metres.</summary>
    public const float StopOffset = Railway.BarrierZ;

    public static CrossingGate Build(GameObject crossing)
    {
        var gate = crossing.AddComponent<CrossingGate>();
        gate.barriers = [crossing.Find("barrier1")!, crossing.Find("barrier2")!];
        gate.warning_lights = crossing.Find("warning_lights")!;
        var stops = new StaticColliders(crossing.CreateChild("stops"));
        // Traffic keeps right: southbound lanes run west of the centre line, northbound east of it.
        gate.stops = [Stop(stops, "stop_north", side: -1f, approach: 1f), Stop(stops, "stop_south", side: 1f, approach: -1f)];
        return gate;
    }

    /// <summary>The van's own stop before the closed barriers: braked short of them, not into them.</summary>
    public static void BrakeFor(GameObject crossing, Rigidbody van)
    {
        var brake = crossing.AddComponent<CrossingBrake>();
        brake.gate = crossing.GetComponent<CrossingGate>()!;
        brake.van = van;
    }

    /// <summary>The crossing's bell, on the crossing, heard at the van; returns its sound for the captions.</summary>
    public static AudioSource Bell(GameObject crossing, Transform van, LevelHolds holds)
    {
        var sound = crossing.CreateChild("crossing_bell", new Vector3(0f, 3f, 0f)).AddComponent<AudioSource>();
        sound.Clip = SoundBank.CrossingBell;
        sound.Loop = true;
        var bell = crossing.AddComponent<CrossingBell>();
        (bell.gate, bell.bell, bell.van, bell.holds) = (crossing.GetComponent<CrossingGate>()!, sound, van, holds);
        return sound;
    }

    /// <summary>A stop exactly under a lowered arm, from its post to its tip: nothing stops the van that the arm does not show.</summary>
    static Collider Stop(StaticColliders stops, string name, float side, float approach)
    {
        const float length = Railway.BarrierPostX - Railway.ArmTipX;
        return stops.Box(name, new Vector3(side * (Railway.ArmTipX + length / 2f), 0.5f, approach * StopOffset), new Vector3(length, 1f, 0.3f));
    }
}
