using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The zones a route is made of and what they show, each built in its own frame: +Z along the route, +X to
/// the driver's right. The zone's trigger covers the driven half of the road.
/// </summary>
sealed class RoutePieces(CityKit kit, CityPrefabs prefabs)
{
    static readonly Color Steel = Color.FromHex(0x59626E);
    static readonly Color GateYellow = Color.FromHex(0xE8B830);
    static readonly Color ShutterGrey = Color.FromHex(0xB8BEC6);
    static readonly Color ShutterSeam = Color.FromHex(0x9EA5AE);
    const float ZoneHeight = 3f;
    const float StopPostHeight = 4.5f;

    readonly Material _go = new("route_go", new Color(0.3f, 1f, 0.45f, 0.55f)) { Unlit = true, Transparent = true };
    readonly Material _finish = new("route_finish", new Color(1f, 0.86f, 0.2f, 0.45f)) { Unlit = true, Transparent = true };
    readonly Material _arrowLeft = Sign("route_arrow_left", HudIcons.ArrowLeft);
    readonly Material _arrowRight = Sign("route_arrow_right", HudIcons.ArrowRight);

    static Material Sign(string name, Texture picture) => new(name, Color.White) { Unlit = true, Transparent = true, MainTexture = picture };

    /// <summary>A trigger zone over the driven half of the road at a point of the route, facing along it.</summary>
    public static GameObject Zone(GameObject parent, string name, string tag, LevelRoute route, float at, int lanes, float length)
    {
        var lane = route.Sample(at, out var d);
        var right = Vector3.Cross(Vector3.UnitY, d);
        // From the kerb lane to the middle of the driven half of the road.
        var middle = lane + right * (lanes * CityPlan.LaneWidth / 2f - RoadLanes.Offset(lanes - 1));
        var zone = parent.CreateChild(name, middle);
        zone.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(d.X, d.Z));
        zone.Tag = tag;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(lanes * CityPlan.LaneWidth + 0.6f, ZoneHeight, length);
        return zone;
    }

    /// <summary>
    /// Where the passengers wait: a glowing stop on the road beside a bus shelter, between two posts of light
    /// tall enough to show over the van from the chase camera while the van drives up to it.
    /// </summary>
    public GameObject StartPoint(GameObject level, LevelRoute route, float at, int lanes)
    {
        var zone = Zone(level, "startpoint", ZoneTags.startpoint, route, at, lanes, 5f);
        var look = new Prefab();
        float edge = lanes * CityPlan.LaneWidth / 2f;
        look.Part(_go).Disc(new Vector3(0, 0.05f, 0), 2.6f, Color.White, 24)
            .Box(new Vector3(edge, StopPostHeight / 2f, 0), new Vector3(0.3f, StopPostHeight, 0.3f), Color.White)
            .Box(new Vector3(-edge, StopPostHeight / 2f, 0), new Vector3(0.3f, StopPostHeight, 0.3f), Color.White);
        look.Part(kit.Materials.BusSign).Picture(new Vector3(0, 3.4f, 0), -Vector3.UnitZ, 1.4f, 1.4f, Color.White)
            .Picture(new Vector3(0, 3.4f, 0.02f), Vector3.UnitZ, 1.4f, 1.4f, Color.White);
        look.Attach(zone, "stop_marker");

        float kerb = lanes * CityPlan.LaneWidth / 2f;
        var stop = zone.Parent!.CreateChild("bus_stop");
        stop.Transform.Position = zone.Transform.Position;
        stop.Transform.Rotation = zone.Transform.Rotation;
        var shelterAt = new Vector3(kerb + 2.55f, CityPlan.KerbHeight, 0f);
        var signAt = CityPrefabs.BusSignAt(shelterAt, -MathF.PI / 2f);
        var shelter = new Prefab().Include(prefabs.Shelter, shelterAt, -MathF.PI / 2f).Include(prefabs.BusSign, signAt, -MathF.PI / 2f);
        shelter.Attach(stop, "shelter");
        var colliders = new StaticColliders(stop);
        colliders.Box("shelter", CityPrefabs.ShelterSolidAt(shelterAt, -MathF.PI / 2f), CityPrefabs.ShelterSolidSize, -MathF.PI / 2f);
        KnockOver.Fit(colliders.Circle("bus_sign", signAt, CityPrefabs.BusSignRadius), prefabs.BusSign, stop, stop.Transform.TransformPoint(signAt), stop.Transform.Yaw - MathF.PI / 2f, slows: 0.04f);
        return zone;
    }

    /// <summary>A turn sign floating over the lane before a junction; it goes out as the van passes.</summary>
    public GameObject Arrow(GameObject level, LevelRoute route, float at, int lanes, bool left)
    {
        var zone = Zone(level, "arrow", ZoneTags.arrow, route, at, lanes, 4f);
        float x = RoadLanes.Offset(lanes - 1) - lanes * CityPlan.LaneWidth / 2f;
        var look = new Prefab();
        look.Part(left ? _arrowLeft : _arrowRight).Picture(new Vector3(x, 3.6f, 0), -Vector3.UnitZ, 2.6f, 2.6f, Color.White);
        look.Attach(zone, "sign");
        return zone;
    }

    /// <summary>
    /// A gate across the whole road that opens as the van comes up to it and closes behind it: a depot gate
    /// with two swinging leaves, or a garage door that rolls up. The trigger starts well before the gate.
    /// </summary>
    public GameObject Door(GameObject level, LevelRoute route, float at, int lanes, bool rollUp)
    {
        const float Before = 16f, After = 8f;
        var zone = Zone(level, rollUp ? "garage_door" : "depot_gate", ZoneTags.door, route, at + (After - Before) / 2f, lanes, Before + After);
        // The gate stands on the road's centre line, Before metres into the zone.
        float centre = -lanes * CityPlan.LaneWidth / 2f;
        var gate = zone.CreateChild("gate", new Vector3(centre, 0, (Before - After) / 2f));
        float half = lanes * CityPlan.LaneWidth + 0.4f;
        var frame = new Prefab();
        var flat = frame.Part(kit.Materials.Flat);
        foreach (float side in new[] { -1f, 1f })
            flat.Box(new Vector3(side * (half + 0.3f), 2.6f, 0), new Vector3(0.5f, 5.2f, 0.5f), Steel, bottom: false);
        flat.Box(new Vector3(0, 5.0f, 0), new Vector3(2 * half + 1.1f, 0.8f, 0.6f), rollUp ? Steel : GateYellow);
        frame.Attach(gate, "frame");
        var colliders = new StaticColliders(gate);
        foreach (float side in new[] { -1f, 1f }) colliders.Box("post", new Vector3(side * (half + 0.3f), 2.6f, 0), new Vector3(0.6f, 5.2f, 0.6f));

        var animator = gate.AddComponent<Animator>();
        animator.Controller = rollUp ? Shutter(gate, half) : Leaves(gate, half);
        return zone;
    }

    AnimatorController Leaves(GameObject gate, float half)
    {
        foreach (var (name, side) in new[] { ("leaf_left", -1f), ("leaf_right", 1f) })
        {
            var hinge = gate.CreateChild(name, new Vector3(side * half, 0, 0));
            var leaf = new Prefab();
            var flat = leaf.Part(kit.Materials.Flat);
            float x = -side * half / 2f;
            flat.Box(new Vector3(x, 1.35f, 0), new Vector3(half, 0.12f, 0.12f), GateYellow)
                .Box(new Vector3(x, 0.35f, 0), new Vector3(half, 0.12f, 0.12f), GateYellow)
                .Box(new Vector3(x, 2.3f, 0), new Vector3(half, 0.12f, 0.12f), GateYellow);
            for (int k = 0; k <= 6; k++)
                flat.Box(new Vector3(-side * half * k / 6f, 1.3f, 0), new Vector3(0.1f, 2.1f, 0.1f), Steel);
            leaf.Attach(hinge, "leaf");
        }
        // The leaves swing away from the van, into the road beyond the gate.
        var open = new AnimationClip("open", 1.2f).Turn("leaf_left", 0f, Vector3.Zero).Turn("leaf_left", 1.2f, new Vector3(0, -95f, 0))
            .Turn("leaf_right", 0f, Vector3.Zero).Turn("leaf_right", 1.2f, new Vector3(0, 95f, 0));
        var close = new AnimationClip("close", 1.6f).Turn("leaf_left", 0f, new Vector3(0, -95f, 0)).Turn("leaf_left", 1.6f, Vector3.Zero)
            .Turn("leaf_right", 0f, new Vector3(0, 95f, 0)).Turn("leaf_right", 1.6f, Vector3.Zero);
        return DoorController("depot_gate", open, close);
    }

    AnimatorController Shutter(GameObject gate, float half)
    {
        var roller = gate.CreateChild("shutter", new Vector3(0, 4.6f, 0));
        var panel = new Prefab();
        var flat = panel.Part(kit.Materials.Flat);
        for (int k = 0; k < 11; k++)
            flat.Box(new Vector3(0, -0.2f - k * 0.4f, 0), new Vector3(2 * half, 0.36f, 0.08f), k % 2 == 0 ? ShutterGrey : ShutterSeam);
        panel.Attach(roller, "panel");
        var open = new AnimationClip("open", 1.4f).Resize("shutter", 0f, Vector3.One).Resize("shutter", 1.4f, new Vector3(1, 0.05f, 1));
        var close = new AnimationClip("close", 1.8f).Resize("shutter", 0f, new Vector3(1, 0.05f, 1)).Resize("shutter", 1.8f, Vector3.One);
        return DoorController("garage_door", open, close);
    }

    /// <summary>Shut as built until "dooropen" is set, then whichever of "dooropen" and "doorclose" was set last wins.</summary>
    static AnimatorController DoorController(string name, AnimationClip open, AnimationClip close) =>
        new AnimatorController(name)
            .State("shut", new AnimationClip("shut", 0.1f))
            .State("open", open)
            .State("closing", close)
            .WhenSet("dooropen", true, "open")
            .WhenSet("doorclose", true, "closing");

    /// <summary>The finish: the area lights up under the van on the way in, an arch stands over the finish line.</summary>
    public (GameObject Area, GameObject Finish) Finish(GameObject level, LevelRoute route, float at, int lanes, int number)
    {
        var area = Zone(level, "finish_area", ZoneTags.Finsih_aria, route, at - 14f, lanes, 36f);
        var highlight = area.CreateChild("highlight");
        var glow = new Prefab();
        glow.Part(_finish).FlatRect(-lanes * CityPlan.LaneWidth / 2f, -18f, lanes * CityPlan.LaneWidth / 2f, 18f, 0.04f, Color.White);
        glow.Attach(highlight, "glow");
        highlight.SetActive(false);

        var finish = Zone(level, "finish", ZoneTags.Finish, route, at, lanes, 4f);
        var arch = level.CreateChild("finish_arch");
        arch.Transform.Position = route.Sample(at + 2f, out _);
        arch.Transform.Rotation = finish.Transform.Rotation;
        var dressing = new Prefab();
        float laneOffset = RoadLanes.Offset(lanes - 1);
        float width = lanes * CityPlan.LaneWidth;
        var posts = StartAreas.Arch(dressing, arch, kit, ["FINISH", $"LEVEL {number}"], $"finish_banner_{number}", width - laneOffset, -width - laneOffset, 0f);
        dressing.Attach(arch, "arch");
        var colliders = new StaticColliders(arch);
        foreach (float x in posts) colliders.Box("arch_post", new Vector3(x, StartAreas.PostHeight / 2f, 0f), new Vector3(0.9f, StartAreas.PostHeight, 0.9f));
        return (area, finish);
    }
}
