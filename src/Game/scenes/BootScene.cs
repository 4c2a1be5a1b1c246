/*
 * Fills a scene with a fixed backdrop and a title card, all in one pass through Build. Static
 * geometry is gathered in two mesh builders, one for the ground and one for the houses, and Add
 * turns each result into a single rendered object. The van comes from VanBuilder, the camera is
 * aimed with LookRotation, and a canvas carries the title and the hint. Nothing here runs per
 * frame or loads another scene.
 */
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The first scene of the build: a lit street corner behind the title while the game starts up.</summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        var env = scene.CreateObject("environment");
        var sun = env.CreateChild("sun");
        sun.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(50f, -30f, 0f));
        sun.AddComponent<DirectionalLight>().Intensity = 1.1f;

        // Heights are layered so that no two tops coincide: grass ends at y 0, the road at 0.06
        // and the pavements at 0.225. Across, the road spans x -6 to 6 and the pavements continue
        // to 8 on either side.
        var street = new MeshBuilder()
            .Box(new Vector3(0, -0.05f, 0), new Vector3(200, 0.1f, 200), Color.FromHex(0x5E8F4A))
            .Box(new Vector3(0, 0.01f, 0), new Vector3(12, 0.1f, 200), Color.FromHex(0x3A3D42))
            .Box(new Vector3(-7, 0.1f, 0), new Vector3(2, 0.25f, 200), Color.FromHex(0xB8B4AA))
            .Box(new Vector3(7, 0.1f, 0), new Vector3(2, 0.25f, 200), Color.FromHex(0xB8B4AA));
        // Lane dashes 3 long, one every 8 units from z -80 to 72; their underside rests on the
        // road's top at 0.06.
        for (int i = -10; i < 10; i++)
            street.Box(new Vector3(0, 0.07f, i * 8f), new Vector3(0.25f, 0.02f, 3f), Color.FromHex(0xF2F2F2));
        Add(scene, "street", street.Build(), new Material("street", Color.White));

        var houses = new MeshBuilder();
        // The fixed seed gives the same street at each start. Height is drawn before colour for
        // each house, so another draw in the loop changes the houses after it.
        var random = new Random(11);
        var palette = new[] { 0xD9A066, 0xC9CED6, 0x8FA9C7, 0xE0C9A6, 0xB7776B, 0x9DB38A };
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 9; i++)
            {
                float h = 6f + (float)random.NextDouble() * 18f;
                var color = Color.FromHex((uint)palette[random.Next(palette.Length)]);
                houses.Box(new Vector3(side * 16f, h / 2f, -60f + i * 14f), new Vector3(14f, h, 11f), color, uvPerUnit: 1f / 12f);
                houses.Frustum(new Vector3(side * 16f, h, -60f + i * 14f), new Vector2(14f, 11f), new Vector2(10f, 7f), 1.2f, color * 0.8f);
            }
        Add(scene, "houses", houses.Build(), new Material("houses", Color.White) { MainTexture = WindowTexture() });

        var van = VanBuilder.Build(scene).Root;
        van.Transform.LocalPosition = new Vector3(2.8f, 0f, 6f);
        van.Transform.LocalRotation = MathUtil.Yaw(-25f);

        var camera = scene.CreateObject("camera");
        camera.Transform.LocalPosition = new Vector3(-6f, 4.5f, -8f);
        // Repeats the position set above; move both together or the camera no longer aims at the
        // van.
        camera.Transform.LocalRotation = LookRotation(new Vector3(-6f, 4.5f, -8f), new Vector3(2f, 1.5f, 6f));
        camera.AddComponent<Camera>().FarClip = 600f;

        var canvas = scene.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var title = canvas.CreateChild("title").AddComponent<Text>();
        title.Place(new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(900, 90));
        title.Value = "<b>TIBEROSK VAN DRIVER</b>";
        title.RichText = true;
        title.FontSize = 64;
        var bar = canvas.CreateChild("bar").AddComponent<Image>();
        bar.Place(new Vector2(0.5f, 0.9f), Vector2.Zero, new Vector2(520, 56));
        bar.Color = new Color(0.05f, 0.07f, 0.1f, 0.7f);
        bar.Roundness = 0.5f;
        var hint = bar.GameObject.CreateChild("hint").AddComponent<Text>();
        hint.Stretch();
        hint.Value = "Starting the engine…";
        hint.FontSize = 28;
    }

    static GameObject Add(Scene scene, string name, Mesh mesh, Material material)
    {
        var go = scene.CreateObject(name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return go;
    }

    /// <summary>A rotation that turns +Z from one point towards another.</summary>
    public static Quaternion LookRotation(Vector3 from, Vector3 to)
    {
        // The points must differ: a zero vector normalises to NaN. For the camera above, the
        // difference (8, -3, 14) gives a yaw of about 30 degrees and a pitch of about 10.5,
        // positive because the view tilts down.
        var d = Vector3.Normalize(to - from);
        float yaw = MathF.Atan2(d.X, d.Z);
        float pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    static Texture WindowTexture() => Texture.Generate(64, 64, (x, y) =>
    {
        // Each 16-pixel cell holds a pane 9 wide and 8 high, four cells a side; the white around
        // it lets the house colour show.
        bool window = x % 16 is > 3 and < 13 && y % 16 is > 3 and < 12;
        return window ? new Color(0.55f, 0.7f, 0.85f) : Color.White;
    }, "windows");
}
