using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// A level's train zone on the station road's southbound approach to the level crossing, from kerb to kerb
/// over both pavements and from its far end up to the barrier, so a van that comes to the barrier any way (the
/// other lane, a pavement, put there by a recover) is in it and gets its train. Child 0 is the wait
/// (the crossing's lights flash), children 1 to 4 the locomotive and three carriages waiting west of the
/// crossing, each with a disabled animator that runs it east across the road, child 5 the closed crossing.
/// </summary>
static class TrainPieces
{
    const int Cars = 4;
    const float CarLength = 15f, Gap = 1f;
    /// <summary>
    /// Where the locomotive waits, west of the crossing and out of the van's view, and its run: the clip eases in
    /// and out, so the train is at its top speed half way, when its middle crosses the road; slow enough that
    /// the van waiting at the barrier sees the whole train go by.
    /// </summary>
    const float WaitWest = 60f, TopSpeed = 15f;
    const float TrainLength = Cars * CarLength + (Cars - 1) * Gap;
    const float Run = 2f * (WaitWest + TrainLength / 2f);
    /// <summary>An eased run's top speed is one and a half times its mean.</summary>
    const float RunSeconds = 1.5f * Run / TopSpeed;
    /// <summary>How far east of the road the last carriage must be before the barriers rise.</summary>
    const float ClearEast = 20f;
    /// <summary>Where the zone begins, north of the track's middle, for a van coming south.</summary>
    const float ZoneNorthEnd = 26f;
    const float ZoneSouthEnd = Railway.BarrierZ;
    const float ZoneHalfWidth = CityPlan.LaneWidth + CityPlan.SidewalkWidth;
    static readonly Color[] Paint = [Color.FromHex(0xC8341E), Color.FromHex(0x2F5E8C), Color.FromHex(0x2F5E8C), Color.FromHex(0x2F5E8C)];

    public static GameObject Build(GameObject level, CityKit kit, CrossingGate gate)
    {
        float trackZ = CityPlan.RailwayZ;
        var zone = level.CreateChild("train", new Vector3(Railway.CrossingX, 0, trackZ + (ZoneNorthEnd + ZoneSouthEnd) / 2f));
        zone.Tag = ZoneTags.train;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f * ZoneHalfWidth, 3f, ZoneNorthEnd - ZoneSouthEnd);

        var wait = zone.CreateChild("train_wait");
        wait.AddComponent<CrossingWarning>().gate = gate;
        wait.SetActive(false);

        var train = new Transform[Cars];
        for (int k = 0; k < Cars; k++)
        {
            float front = Railway.CrossingX - WaitWest - k * (CarLength + Gap);
            var rest = new Vector3(front - CarLength / 2f, 0.3f, trackZ) - zone.Transform.Position;
            var car = zone.CreateChild(k == 0 ? "locomotive" : $"carriage{k}", rest);
            Model(kit, k).Attach(car, "body");
            var animator = car.AddComponent<Animator>();
            animator.Controller = new AnimatorController("train_run")
                .State("run", new AnimationClip("run", RunSeconds).Move("", 0f, rest).Move("", RunSeconds, rest + new Vector3(Run, 0, 0)));
            animator.Enabled = false;
            train[k] = car.Transform;
        }

        var closed = zone.CreateChild("crossing_closed").AddComponent<CrossingClosure>();
        closed.gate = gate;
        closed.train = train;
        closed.clear_x = Railway.CrossingX + ClearEast + CarLength / 2f;
        return zone;
    }

    /// <summary>A car along +X: body, window band, roof; the locomotive has a cab with a nose.</summary>
    static Prefab Model(CityKit kit, int k)
    {
        var model = new Prefab();
        var flat = model.Part(kit.Materials.Flat);
        var paint = Paint[k];
        flat.Box(new Vector3(0, 0.55f, 0), new Vector3(CarLength - 1f, 0.5f, 2.4f), Color.FromHex(0x2A2C30), bottom: false)
            .Box(new Vector3(0, 2.2f, 0), new Vector3(CarLength, 2.8f, 3f), paint, bottom: false)
            .Box(new Vector3(0, 2.55f, 0), new Vector3(CarLength - 1.2f, 0.8f, 3.04f), Color.FromHex(0x1C2630), bottom: false)
            .Box(new Vector3(0, 3.7f, 0), new Vector3(CarLength - 0.6f, 0.2f, 2.6f), Color.FromHex(0xB0B4BA), bottom: false);
        if (k == 0) flat.Box(new Vector3(CarLength / 2f + 0.6f, 1.6f, 0), new Vector3(1.2f, 1.6f, 2.6f), Palette.SignYellow, bottom: false);
        return model;
    }
}
