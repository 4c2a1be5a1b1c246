using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Packages;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>
/// The driver on foot for the levels that start that way: the walker on the pavement behind the van with
/// its own chase camera and screen (walk buttons, a carry button, pause), the van's entry zone by its
/// door, and the boarding button that hands over to the van.
/// </summary>
static class OnFootPieces
{
    const float Mass = 80f, Radius = 0.35f;
    const float StartBehind = 9f, EntryBeside = 2.6f;
    /// <summary>The walker starts a little further from the road than the door, clear of the cones along the kerb.</summary>
    const float StartBeside = EntryBeside + 0.2f;
    static readonly PersonLook DriverLook = new(Color.FromHex(0xC68B5E), Color.FromHex(0x2A1E16), Palette.SignBlue, Color.FromHex(0x2B2F38), Color.FromHex(0x15171B), Skirt: false);

    public static void Build(GameObject level, Vector3 vanAt, float vanYaw, HudContext hud, WorldMaterials m)
    {
        var forward = new Vector3(MathF.Sin(vanYaw), 0, MathF.Cos(vanYaw));
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var root = level.CreateChild("driver_on_foot");

        var figure = PersonFigure.Walker(root, "walker", DriverLook, m.Figure);
        figure.Transform.Position = vanAt + right * StartBeside - forward * StartBehind;
        figure.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, vanYaw);
        var body = figure.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.Drag = 0.5f;
        figure.AddComponent<CircleCollider>().Radius = Radius;
        var motor = figure.AddComponent<CharacterMotor>();
        motor.MoveAction = InputMap.walk;
        motor.TurnAction = InputMap.steer;
        motor.RunAction = InputMap.run;
        motor.Animator = figure.GetComponent<Animator>();
        var box = Parcel(figure, m);

        var view = root.CreateChild("walker_camera");
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Depth = 1;
        var follow = view.AddComponent<VehicleCamera>();
        follow.Target = figure;
        follow.Distance = 4.5f;
        follow.Height = 2.4f;

        var entry = level.CreateChild("enterpoint", vanAt + right * EntryBeside);
        entry.Tag = ZoneTags.enterpoint;
        var zone = entry.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(2.2f, 2f, 3f);
        var glow = new Prefab();
        glow.Part(m.Marker).Disc(new Vector3(0, CityPlan.KerbHeight + 0.03f, 0), 1f, Color.White, 20);
        glow.Attach(entry, "marker");

        // The walker's components first; its screen wires them as it makes their buttons.
        var driver = figure.AddComponent<thrdperson>();
        driver.this_gameobject = root;
        driver.rcc_camera = hud.cameras.camera1;
        driver.rcc_canvus = hud.canvas;
        driver.driver = hud.van.driver;
        hud.holds.views.Add(camera);
        var carry = figure.AddComponent<anim>();
        carry.ani = figure.GetComponent<Animator>()!;
        carry.with = carry.ani.Controller!;
        carry.without = CarryController();
        carry.v = motor.Speeds;
        carry.box = box;
        FootScreen.Build(root, motor, driver, carry, camera, hud.holds);

        var start = root.AddComponent<DriverOnFoot>();
        start.rcc_camera = hud.cameras.camera1;
        start.rcc_canvus = hud.canvas;
        start.driver = hud.van.driver;
    }

    /// <summary>A parcel held in front of the chest, shown while the driver carries it.</summary>
    static GameObject Parcel(GameObject figure, WorldMaterials m)
    {
        var parcel = figure.CreateChild("box", new Vector3(0, 1.05f, 0.32f));
        var renderer = parcel.AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.46f, 0.34f, 0.34f), Color.FromHex(0xB98A55))
            .Box(new Vector3(0, 0.172f, 0), new Vector3(0.08f, 0.01f, 0.35f), Color.FromHex(0xE8D9B0)).Build();
        renderer.Material = m.Figure;
        parcel.SetActive(false);
        return parcel;
    }

    /// <summary>Walking with both arms held forward round the parcel: legs swing, arms stay.</summary>
    static AnimatorController CarryController()
    {
        const float step = 0.7f, swing = 28f, hold = -70f;
        var clip = new AnimationClip("carry", step, loop: true)
            .Turn("leg_l", 0f, new Vector3(swing, 0, 0)).Turn("leg_l", step / 2f, new Vector3(-swing, 0, 0)).Turn("leg_l", step, new Vector3(swing, 0, 0))
            .Turn("leg_r", 0f, new Vector3(-swing, 0, 0)).Turn("leg_r", step / 2f, new Vector3(swing, 0, 0)).Turn("leg_r", step, new Vector3(-swing, 0, 0))
            .Turn("arm_l", 0f, new Vector3(hold, 0, 0)).Turn("arm_r", 0f, new Vector3(hold, 0, 0));
        return new AnimatorController("carry").State("carrying", clip);
    }
}
