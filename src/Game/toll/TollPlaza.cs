using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.MeshChild;

namespace Tiberosk.Game;

/// <summary>
/// A toll gate across the kerb lane: a booth on the pavement, a gantry with the price over the lane, and
/// the "tool" zone before the barrier, across the whole road so that no lane, the oncoming ones included,
/// gets the van past without paying. The zone's children are, in order, the barrier with its opening
/// animator (off until paid), the green lane-open lamp (off once the van is in) and the red stop lamp (on).
/// </summary>
public static class TollPlaza
{
    const float OpenSeconds = 1.6f;
    const float ArmHeight = 1.05f;
    static readonly Color Booth = Color.FromHex(0xE9E4D8);
    static readonly Color Roof = Palette.SignBlue;
    static readonly Color Dark = Color.FromHex(0x25282D);
    static readonly Color Stripe = Color.FromHex(0xD7261E);
    static readonly Color Yellow = Palette.SignYellow;

    /// <summary>Builds a plaza whose barrier crosses the lane at the frame's point on a road with that many lanes each way; returns its root object.</summary>
    public static GameObject Build(GameObject parent, RoadsideFrame at, string name, WorldMaterials m, int lanes)
    {
        var root = at.Root(parent, name);
        float kerb = RoadsideFrame.Kerb, pave = RoadsideFrame.Pavement;
        var boothAt = new Vector3(kerb + 1.85f, pave, 0.6f);
        var gantryX = kerb + RoadsideFrame.PavementWidth - 0.6f;

        var shape = new Prefab();
        var flat = shape.Part(m.Flat);
        flat.Box(boothAt + new Vector3(0, 0.5f, 0), new Vector3(2f, 1f, 2.6f), Booth, bottom: false)
            .Box(boothAt + new Vector3(0.55f, 1.65f, 0), new Vector3(0.9f, 1.3f, 2.6f), Booth, bottom: false)
            .Box(boothAt + new Vector3(0, 2.45f, 0), new Vector3(2.5f, 0.3f, 3.1f), Roof);
        // Warning stripes and a stop line on the lane before the barrier.
        flat.FlatRect(-1.7f, -0.35f, 1.7f, -0.05f, 0.02f, Color.White);
        for (int k = 0; k < 4; k++)
            flat.FlatRect(-1.5f + k * 0.9f, -5.5f, -1.1f + k * 0.9f, -1.2f, 0.02f, Yellow);
        // A gantry from the back of the pavement carries the price over the lane.
        flat.Box(new Vector3(gantryX, 3f, -3f), new Vector3(0.35f, 6f, 0.35f), Dark, bottom: false)
            .Box(new Vector3((gantryX - 1.6f) / 2f, 5.9f, -3f), new Vector3(gantryX + 1.6f, 0.3f, 0.3f), Dark);
        var board = new Prefab();
        board.Part(m.Flat).Box(new Vector3(0, 5.1f, 0f), new Vector3(2.6f, 1.7f, 0.2f), Roof);
        board.Part(m.TollSign).Picture(new Vector3(0, 5.1f, -0.11f), -Vector3.UnitZ, 2.3f, 1.5f, Color.White);
        OverheadSign.Hang(board, root, "price_board", new Vector3(0f, 0f, -3f), 1.3f);
        shape.Part(m.Glass).Box(boothAt + new Vector3(-0.45f, 1.65f, 0), new Vector3(1.05f, 1.3f, 2.5f), Color.White, bottom: false);
        shape.Attach(root, "plaza");

        RoadsideFrame.Solid(root, "booth", boothAt + new Vector3(0, 1f, 0), new Vector3(2f, 2f, 2.6f));
        RoadsideFrame.Solid(root, "gantry_post", new Vector3(gantryX, 1f, -3f), new Vector3(0.4f, 2f, 0.4f));

        // From the kerb lane's kerb across both halves of the road to the far kerb.
        float roadWidth = 2 * lanes * CityPlan.LaneWidth;
        var zone = RoadsideFrame.Zone(root, "tool", ZoneTags.tool, new Vector3(kerb - roadWidth / 2f, 0, -3.4f), new Vector3(roadWidth, 4f, 4f));
        var barrier = Barrier(zone, m, new Vector3(kerb + 0.25f, pave, 0f) - zone.Transform.LocalPosition);
        Lamp(zone, "lane_open", m.LampGreen, boothAt + new Vector3(-1.02f, 2f, 2.4f), on: true);
        Lamp(zone, "stop_pay", m.LampRed, boothAt + new Vector3(-1.02f, 2f, 2.9f), on: false);
        CarLane(root, barrier);
        return root;
    }

    /// <summary>
    /// The cars' own stop line stands before the van's pay zone, so a queue of cars never stands in it; a
    /// trigger, so the van drives over it.
    /// </summary>
    static void CarLane(GameObject root, GameObject barrier)
    {
        var stop = root.CreateChild("car_stop", new Vector3(0f, 0.5f, -6.5f)).AddComponent<BoxCollider>();
        stop.Size = new Vector3(CityPlan.LaneWidth - 0.6f, 1f, 1f);
        stop.IsTrigger = true;
        var lane = root.AddComponent<TollTraffic>();
        (lane.stop, lane.barrier, lane.arm) = (stop, barrier.GetComponent<Animator>()!, barrier.Find("arm")!.Transform);
    }

    /// <summary>The arm hinges at the kerb post and swings up once its animator is switched on.</summary>
    static GameObject Barrier(GameObject zone, WorldMaterials m, Vector3 hinge)
    {
        var barrier = zone.CreateChild("bariar", hinge);
        var post = new MeshBuilder().Box(new Vector3(0, 0.6f, 0), new Vector3(0.4f, 1.2f, 0.4f), Dark, bottom: false)
            .Box(new Vector3(0, 1.25f, 0), new Vector3(0.45f, 0.1f, 0.45f), Yellow);
        Attach(barrier, "post", post.Build(), m.Flat);

        var arm = barrier.CreateChild("arm", new Vector3(0, ArmHeight - RoadsideFrame.Pavement, 0));
        var stripes = new MeshBuilder();
        const float length = 3.7f;
        for (int k = 0; k < 8; k++)
        {
            float x0 = -k * length / 8f, x1 = -(k + 1) * length / 8f;
            stripes.Box(new Vector3((x0 + x1) / 2f, 0, 0), new Vector3(length / 8f, 0.14f, 0.1f), k % 2 == 0 ? Stripe : Color.White);
        }
        Attach(arm, "pole", stripes.Build(), m.Flat);

        var open = new AnimationClip("open", OpenSeconds)
            .Turn("arm", 0f, Vector3.Zero)
            .Turn("arm", OpenSeconds, new Vector3(0, 0, -82f));
        var animator = barrier.AddComponent<Animator>();
        animator.Controller = new AnimatorController("barrier").State("open", open);
        animator.Enabled = false;
        return barrier;
    }

    static void Lamp(GameObject zone, string name, Material glow, Vector3 at, bool on)
    {
        var lamp = zone.CreateChild(name);
        var local = at - zone.Transform.LocalPosition;
        Attach(lamp, "lens", new MeshBuilder().Box(local, new Vector3(0.06f, 0.34f, 0.34f), Color.White).Build(), glow);
        lamp.SetActive(on);
    }
}
