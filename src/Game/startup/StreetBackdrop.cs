/*
 * Gathers the street and the houses into one mesh each, with colours given per box, and hands them
 * to Add with white materials. The van comes from VanBuilder and its root is returned, so the
 * calling scene can place or animate it. Camera is a separate call because the viewpoint is the
 * caller's choice.
 */
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The sunlit street with the van that stands behind the start-up screens.</summary>
public static class StreetBackdrop
{
    /// <summary>Builds sun, street, houses and the van; returns the van's root to place.</summary>
    public static GameObject Build(Scene scene)
    {
        var env = scene.CreateObject("environment");
        var sun = env.CreateChild("sun");
        sun.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(50f, -30f, 0f));
        sun.AddComponent<DirectionalLight>().Intensity = 1.1f;

        // Box takes a centre and a full size, so the tops rise in steps: grass 0, road 0.06,
        // pavements 0.225. The lane dashes top out at 0.08, just clear of the road, which keeps
        // the surfaces from flickering through each other.
        var street = new MeshBuilder()
            .Box(new Vector3(0, -0.05f, 0), new Vector3(200, 0.1f, 200), Color.FromHex(0x5E8F4A))
            .Box(new Vector3(0, 0.01f, 0), new Vector3(12, 0.1f, 200), Color.FromHex(0x3A3D42))
            .Box(new Vector3(-7, 0.1f, 0), new Vector3(2, 0.25f, 200), Color.FromHex(0xB8B4AA))
            .Box(new Vector3(7, 0.1f, 0), new Vector3(2, 0.25f, 200), Color.FromHex(0xB8B4AA));
        for (int i = -10; i < 10; i++)
            street.Box(new Vector3(0, 0.07f, i * 8f), new Vector3(0.25f, 0.02f, 3f), Color.FromHex(0xF2F2F2));
        Add(scene, "street", street.Build(), new Material("street", Color.White));

        var houses = new MeshBuilder();
        // A fixed seed gives the same houses on each build. Each house draws its height, then its
        // colour, so an added or reordered draw changes the houses after it.
        var random = new Random(11);
        var palette = new[] { 0xD9A066, 0xC9CED6, 0x8FA9C7, 0xE0C9A6, 0xB7776B, 0x9DB38A };
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 9; i++)
            {
                float h = 6f + (float)random.NextDouble() * 18f;
                var color = Color.FromHex((uint)palette[random.Next(palette.Length)]);
                // Half the height as centre puts the base at 0. The inner walls stand at 9 from
                // the middle, one unit behind the pavement's edge at 8, and the 14-unit step
                // leaves gaps of 3 between houses 11 deep.
                houses.Box(new Vector3(side * 16f, h / 2f, -60f + i * 14f), new Vector3(14f, h, 11f), color, uvPerUnit: 1f / 12f);
                houses.Frustum(new Vector3(side * 16f, h, -60f + i * 14f), new Vector2(14f, 11f), new Vector2(10f, 7f), 1.2f, color * 0.8f);
            }
        Add(scene, "houses", houses.Build(), new Material("houses", Color.White) { MainTexture = WindowTexture() });

        return VanBuilder.Build(scene).Root;
    }

    /// <summary>A camera at a point, looking at another.</summary>
    public static Camera Camera(Scene scene, Vector3 from, Vector3 to)
    {
        var camera = scene.CreateObject("camera");
        camera.Transform.LocalPosition = from;
        // The two points must differ, or there is no direction to look in.
        camera.Transform.LocalRotation = MathUtil.LookRotation(to - from);
        var lens = camera.AddComponent<Camera>();
        lens.FarClip = 600f;
        return lens;
    }

    static void Add(Scene scene, string name, Mesh mesh, Material material)
    {
        var renderer = scene.CreateObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    static Texture WindowTexture() => Texture.Generate(64, 64, (x, y) =>
    {
        // Each 16-pixel cell holds one pane, columns 4 to 12 and rows 4 to 11, making 4 by 4
        // windows per tile. The white around them lets the house colour through.
        bool window = x % 16 is > 3 and < 13 && y % 16 is > 3 and < 12;
        return window ? new Color(0.55f, 0.7f, 0.85f) : Color.White;
    }, "windows");
}
