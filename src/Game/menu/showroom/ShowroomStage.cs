/*
 * Builds the showroom from code: the hall, its lamps, the turntable with the van, and the camera.
 * Build creates the root at Centre, so the parts below it use coordinates relative to the hall's
 * middle at floor level. It also fills the menu's fields for the van, its material, the stand and
 * the camera, which the panel and the arrow and price code rely on later.
 */
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Packages;
using static Tiberosk.Game.MeshChild;

namespace Tiberosk.Game;

/// <summary>
/// The showroom, well away from the city: a lit hall with a polished floor, a sign on the back wall and
/// the van on a slowly turning turntable, under the orbiting vehicle camera (inactive until the showroom opens).
/// </summary>
public static class ShowroomStage
{
    /// <summary>Where the hall stands: far outside the city and its surroundings.</summary>
    public static readonly Vector3 Centre = new(4000f, 0f, 4000f);
    /// <summary>
    /// Half the side of the square hall: 16 gives 32 by 32 units. The walls are 0.4 thick and
    /// centred on that edge, so their inner faces lie at 15.8.
    /// </summary>
    const float HalfSize = 16f, WallHeight = 9f;
    const float TurntableHeight = 0.18f;

    public static void Build(Scene scene, mainmanu m)
    {
        var root = scene.CreateObject("showroom");
        root.Transform.Position = Centre;
        Hall(root);
        Lights(root);

        var stand = m.new_bus = root.CreateChild("new_bus");
        var turntable = stand.CreateChild("turntable");
        turntable.AddComponent<TurntableSpin>();
        // The cylinder is centred at half its height, so it stands on the floor from 0 to 0.18.
        // The lighter disc floats 0.005 above its top, since two surfaces at one height would
        // flicker.
        Attach(turntable, "disc", new MeshBuilder()
            .Cylinder(new Vector3(0, TurntableHeight / 2f, 0), 4.6f, TurntableHeight, Vector3.UnitY, Color.FromHex(0x2A2E34), 48)
            .Disc(new Vector3(0, TurntableHeight + 0.005f, 0), 4.3f, Color.FromHex(0x3A4048), 48)
            .Build(), new Material("turntable", Color.White));

        var van = VanBuilder.Build(scene);
        (m.bus, m.bus_mat) = (van.Root, van.bus_mat);
        // Parented before it is placed, because the local position counts from the turntable; as
        // its child the van turns with it.
        van.Root.SetParent(turntable);
        van.Root.Transform.LocalPosition = new Vector3(0, TurntableHeight, 0);
        // The rest height must equal the local height set above. A nudge lifts the van from 0.18
        // to 0.38, and VanSettle lets it fall back to 0.18.
        van.Root.AddComponent<VanSettle>().restHeight = TurntableHeight;
        var controller = stand.AddComponent<VehicleController>();
        controller.FrontLeftWheel = van.FrontLeftWheel;
        controller.FrontRightWheel = van.FrontRightWheel;
        controller.RearLeftWheel = van.RearLeftWheel;
        controller.RearRightWheel = van.RearRightWheel;

        var cameraObject = m.rcc_camera = scene.CreateObject("rcc_camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        // Enough for the whole hall, whose longest diagonal is about 46 units, while the city
        // thousands of units away stays beyond it.
        camera.FarClip = 120f;
        var rc = m.rc = cameraObject.AddComponent<VehicleCamera>();
        // Starts between the 5.5 and 14 that ShowroomOrbit.Zoom clamps to; one notch inwards gives
        // 8.7.
        rc.Distance = 9.5f;
        rc.Height = 2.1f;
        cameraObject.SetActive(false);
    }

    static void Hall(GameObject root)
    {
        // The box is 0.1 thick and centred at -0.05, so its top is exactly at height 0, where the
        // turntable and walls begin.
        var floor = new MeshBuilder().Box(new Vector3(0, -0.05f, 0), new Vector3(2 * HalfSize, 0.1f, 2 * HalfSize), Color.White, uvPerUnit: 1f / 4f);
        Attach(root, "floor", floor.Build(), new Material("showroom_floor", Color.White) { MainTexture = FloorTiles() });

        // Four walls and, as the fifth box, the ceiling, whose underside is at 9. The material is
        // white so that the colours given to the boxes show unchanged.
        var walls = new MeshBuilder()
            .Box(new Vector3(0, WallHeight / 2f, HalfSize), new Vector3(2 * HalfSize, WallHeight, 0.4f), Color.FromHex(0xAEB5BE))
            .Box(new Vector3(0, WallHeight / 2f, -HalfSize), new Vector3(2 * HalfSize, WallHeight, 0.4f), Color.FromHex(0xAEB5BE))
            .Box(new Vector3(HalfSize, WallHeight / 2f, 0), new Vector3(0.4f, WallHeight, 2 * HalfSize), Color.FromHex(0xA4ABB4))
            .Box(new Vector3(-HalfSize, WallHeight / 2f, 0), new Vector3(0.4f, WallHeight, 2 * HalfSize), Color.FromHex(0xA4ABB4))
            .Box(new Vector3(0, WallHeight + 0.2f, 0), new Vector3(2 * HalfSize, 0.4f, 2 * HalfSize), Color.FromHex(0x30353C));
        // A dark band along the foot of the walls, and pillars at the corners.
        foreach (var (x, z, sx, sz) in new[] { (0f, HalfSize - 0.25f, 2 * HalfSize, 0.1f), (0f, -HalfSize + 0.25f, 2 * HalfSize, 0.1f), (HalfSize - 0.25f, 0f, 0.1f, 2 * HalfSize), (-HalfSize + 0.25f, 0f, 0.1f, 2 * HalfSize) })
            walls.Box(new Vector3(x, 0.6f, z), new Vector3(sx, 1.2f, sz), Color.FromHex(0x23272D));
        // The steps of 2 give only -1 and 1, so the two loops make four pillars, centred 14.8 from
        // the middle along both axes.
        for (int i = -1; i <= 1; i += 2)
            for (int k = -1; k <= 1; k += 2)
                walls.Box(new Vector3(i * (HalfSize - 1.2f), WallHeight / 2f, k * (HalfSize - 1.2f)), new Vector3(1.2f, WallHeight, 1.2f), Color.FromHex(0x8E96A0));
        Attach(root, "walls", walls.Build(), new Material("showroom_walls", Color.White));

        var glow = new MeshBuilder();
        // Five strips at x = -11, -5.5, 0, 5.5 and 11, each 28 long with its top flush with the
        // ceiling. They are unlit surfaces; the light comes from Lights.
        for (int i = -2; i <= 2; i++)
            glow.Box(new Vector3(i * 5.5f, WallHeight - 0.05f, 0), new Vector3(0.5f, 0.1f, 2 * HalfSize - 4f), Color.White);
        Attach(root, "ceiling_lights", glow.Build(), new Material("showroom_glow", Color.FromHex(0xF4F8FF)) { Unlit = true });

        var sign = PixelFont.Sign(["TIBEROSK MOTORS"], 256, 32, Color.FromHex(0xFFC53A), Color.FromHex(0x15181D), Color.FromHex(0x15181D), "showroom_sign");
        // At 15.75 each board hangs 0.05 in front of the wall's inner face, so the wall does not
        // hide it.
        foreach (float z in new[] { HalfSize - 0.25f, -HalfSize + 0.25f })
        {
            // Changing the sign swaps the left and right corners, which reverses the winding, so
            // the two boards face opposite ways.
            float facing = z > 0 ? 1f : -1f;
            var board = new MeshBuilder().Quad(
                new Vector3(6f * facing, 5.2f, z), new Vector3(-6f * facing, 5.2f, z),
                new Vector3(-6f * facing, 6.7f, z), new Vector3(6f * facing, 6.7f, z), Color.White, uvScale: new Vector2(-1f, 1f));
            Attach(root, "sign", board.Build(), new Material("showroom_sign", Color.White) { MainTexture = sign, Unlit = true });
        }
    }

    static void Lights(GameObject root)
    {
        foreach (var (at, color, intensity) in new[]
        {
            (new Vector3(0, 6.5f, 0), new Color(1f, 0.96f, 0.9f), 0.9f),
            (new Vector3(7f, 4f, -6f), new Color(0.8f, 0.9f, 1f), 0.5f),
            (new Vector3(-7f, 4f, 6f), new Color(1f, 0.85f, 0.7f), 0.5f),
        })
        {
            var light = root.CreateChild("lamp").AddComponent<PointLight>();
            light.Transform.LocalPosition = at;
            light.Color = color;
            light.Intensity = intensity;
            light.Range = 18f;
        }
    }

    /// <summary>Large polished tiles, dark grey with a faint seam.</summary>
    static Texture FloorTiles() => Texture.Generate(128, 128, (x, y) =>
    {
        // The first two pixels of each 64 are seam, making two by two tiles. Pixel (70, 10) lies
        // in tile (1, 0), an odd sum, so it gets the darker grey. An even number of tiles per side
        // keeps the pattern unbroken where the texture repeats.
        bool seam = x % 64 < 2 || y % 64 < 2;
        bool alternate = (x / 64 + y / 64) % 2 == 0;
        return seam ? Color.FromHex(0x1A1C20) : alternate ? Color.FromHex(0x3A3F46) : Color.FromHex(0x33373D);
    }, "showroom_floor");
}
