using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The railway along the south strip, wall to wall: ballast, sleepers and rails behind fences, with one level
/// crossing where the station road meets it (barrier posts, warning signs and lights).
/// </summary>
static class Railway
{
    const float Gauge = 1.435f, PieceLength = 50f, SleeperSpacing = 0.9f;
    static readonly Color Sleeper = Color.FromHex(0x8C8880);
    static readonly Color Steel = Color.FromHex(0x9AA0A8);
    static readonly Color Fence = Color.FromHex(0x5A6068);
    static readonly Color Rubber = Color.FromHex(0x2E3034);
    static readonly Color Red = Color.FromHex(0xC8281E);
    static readonly Color White = Color.FromHex(0xF2F2F2);

    public static float CrossingX => CityPlan.Lines[CityPlan.StationRoadLine];
    /// <summary>
    /// Across the road from its centre line, where each barrier's post stands: far enough out that a van in
    /// its lane passes it with room to spare. Along the road, how far each barrier stands from the track's middle.
    /// </summary>
    public const float BarrierPostX = CityPlan.LaneWidth + 1.4f, BarrierZ = CityPlan.RailwayHalfWidth + 1.2f;
    /// <summary>How far short of the road's centre line a lowered arm ends.</summary>
    public const float ArmTipX = 0.3f;
    static float RoadGapHalf => CityPlan.LaneWidth + 1.2f;

    /// <summary>Builds the line, without the level crossing's own object.</summary>
    public static void Build(CityKit kit)
    {
        float z = CityPlan.RailwayZ, edge = CityPlan.HalfSize;
        for (float x0 = -edge; x0 < edge; x0 += PieceLength)
        {
            float x1 = MathF.Min(x0 + PieceLength, edge);
            if (x0 < CrossingX + RoadGapHalf && x1 > CrossingX - RoadGapHalf)
            {
                Track(kit, x0, CrossingX - RoadGapHalf, z);
                Track(kit, CrossingX + RoadGapHalf, x1, z);
            }
            else Track(kit, x0, x1, z);
        }
        Rails(kit, -edge, edge, z, 0.33f);
        foreach (float side in new[] { -1f, 1f })
        {
            float fz = z + side * (CityPlan.RailwayHalfWidth - 0.4f);
            Fences(kit, -edge, CrossingX - RoadGapHalf, fz);
            Fences(kit, CrossingX + RoadGapHalf, edge, fz);
        }
    }

    static void Track(CityKit kit, float x0, float x1, float z)
    {
        if (x1 - x0 < 0.5f) return;
        var center = new Vector3((x0 + x1) / 2f, 0, z);
        var ballast = kit.Batch.For(kit.Materials.Ballast, center);
        const float top = 1.7f, bottom = 2.6f, h = 0.3f;
        float u = (x1 - x0) / 2f;
        ballast.FlatRect(x0, z - top, x1, z + top, h, Color.White, 0.5f);
        ballast.Quad(new(x0, 0, z + bottom), new(x1, 0, z + bottom), new(x1, h, z + top), new(x0, h, z + top), Color.White, new Vector2(u, 0.5f));
        ballast.Quad(new(x1, 0, z - bottom), new(x0, 0, z - bottom), new(x0, h, z - top), new(x1, h, z - top), Color.White, new Vector2(u, 0.5f));
        var flat = kit.Detail(center);
        for (float x = x0 + SleeperSpacing / 2f; x < x1; x += SleeperSpacing)
            flat.Box(new Vector3(x, h + 0.05f, z), new Vector3(0.26f, 0.12f, 2.5f), Sleeper, bottom: false);
    }

    static void Rails(CityKit kit, float x0, float x1, float z, float railTop)
    {
        for (float a = x0; a < x1; a += PieceLength)
        {
            float b = MathF.Min(a + PieceLength, x1);
            var flat = kit.Detail(new Vector3((a + b) / 2f, 0, z));
            foreach (float side in new[] { -Gauge / 2f, Gauge / 2f })
            {
                bool onRoad = a < CrossingX + RoadGapHalf && b > CrossingX - RoadGapHalf;
                if (!onRoad)
                {
                    flat.Box(new Vector3((a + b) / 2f, railTop + 0.07f, z + side), new Vector3(b - a, 0.14f, 0.08f), Steel, bottom: false);
                    continue;
                }
                // Across the road the rails sit flush in the asphalt; either side they stand on the sleepers.
                float r0 = CrossingX - RoadGapHalf, r1 = CrossingX + RoadGapHalf;
                flat.Box(new Vector3((a + r0) / 2f, railTop + 0.07f, z + side), new Vector3(r0 - a, 0.14f, 0.08f), Steel, bottom: false);
                flat.Box(new Vector3((r1 + b) / 2f, railTop + 0.07f, z + side), new Vector3(b - r1, 0.14f, 0.08f), Steel, bottom: false);
                flat.Box(new Vector3(CrossingX, 0.02f, z + side), new Vector3(r1 - r0, 0.04f, 0.1f), Steel, bottom: false);
            }
        }
        var panel = kit.Flat(new Vector3(CrossingX, 0, z));
        panel.FlatRect(CrossingX - RoadGapHalf, z - 1.3f, CrossingX + RoadGapHalf, z + 1.3f, 0.012f, Rubber);
        // Slopes up to the raised track either side of the road.
        foreach (float s in new[] { -1f, 1f })
        {
            float xe = CrossingX + s * RoadGapHalf, xo = xe + s * 1.2f;
            panel.OutwardQuad(new(xe, 0.02f, z - 1.7f), new(xe, 0.02f, z + 1.7f), new(xo, 0.3f, z + 1.7f), new(xo, 0.3f, z - 1.7f), new Vector3(xe, -5f, z), Color.FromHex(0x6E665E));
        }
    }

    static void Fences(CityKit kit, float x0, float x1, float z)
    {
        for (float a = x0; a < x1 - 0.1f; a += PieceLength)
        {
            float b = MathF.Min(a + PieceLength, x1);
            var flat = kit.Detail(new Vector3((a + b) / 2f, 0, z));
            flat.Box(new Vector3((a + b) / 2f, 0.2f, z), new Vector3(b - a, 0.4f, 0.18f), Color.FromHex(0xA8A49C), bottom: false);
            for (float x = a; x <= b; x += 3f) flat.Bar(new Vector3(x, 0.4f, z), new Vector3(x, 1.7f, z), 0.07f, Fence);
            flat.Bar(new Vector3(a, 1.62f, z), new Vector3(b, 1.62f, z), 0.06f, Fence);
            flat.Bar(new Vector3(a, 1.0f, z), new Vector3(b, 1.0f, z), 0.04f, Fence);
            kit.Colliders.Wall("rail_fence", new Vector3(a, 0, z), new Vector3(b, 0, z), 0.3f, 1.7f);
        }
    }

    /// <summary>
    /// The level-crossing object at the centre of the crossing, made in each load since it moves: barrier
    /// posts and warning signs on both approaches; the barrier arms stand open and can be swung down.
    /// </summary>
    public static GameObject Crossing(CityKit kit, Scene scene)
    {
        float z = CityPlan.RailwayZ;
        var crossing = scene.CreateObject("level_crossing");
        crossing.Transform.LocalPosition = new Vector3(CrossingX, 0, z);
        var posts = new Prefab();
        var lights = new Prefab();
        const float x = BarrierPostX, zOff = BarrierZ;
        // Traffic keeps right, so each approach has its post on its own right-hand side.
        foreach (var (side, approach) in new[] { (1f, -1f), (-1f, 1f) })
        {
            var post = new Vector3(side * x, 0, approach * zOff);
            var flat = posts.Part(kit.Materials.Flat);
            flat.Box(post + new Vector3(0, 0.55f, 0), new Vector3(0.5f, 1.1f, 0.5f), Color.FromHex(0xE8E4DC), bottom: false)
                .Bar(post + new Vector3(side * 0.6f, 0, 0), post + new Vector3(side * 0.6f, 3.4f, 0), 0.12f, Color.FromHex(0x5A6068))
                .Box(post + new Vector3(side * 0.6f, 2.6f, 0), new Vector3(1.1f, 0.34f, 0.3f), Rubber, bottom: true);
            CrossBuck(flat, post + new Vector3(side * 0.6f, 3.3f, approach * 0.1f));
            foreach (float lamp in new[] { -0.35f, 0.35f })
            {
                var at = post + new Vector3(side * 0.6f + lamp, 2.6f, approach * 0.17f);
                flat.Cylinder(at, 0.13f, 0.04f, Vector3.UnitZ, Color.FromHex(0x5A1410), 8);
                lights.Part(kit.Materials.Warning).Cylinder(at + new Vector3(0, 0, approach * 0.02f), 0.12f, 0.03f, Vector3.UnitZ, Color.White, 8);
            }
            kit.Colliders.Box("barrier_post", new Vector3(CrossingX, 0.55f, z) + post, new Vector3(0.6f, 1.1f, 0.6f));
            kit.Colliders.Circle("signal_post", new Vector3(CrossingX, 0, z) + post + new Vector3(side * 0.6f, 0, 0), 0.15f);
        }
        posts.Attach(crossing, "crossing_posts");
        var warning = crossing.CreateChild("warning_lights");
        lights.Attach(warning, "warning_lamp");
        warning.SetActive(false);

        int n = 1;
        foreach (var (side, approach) in new[] { (1f, -1f), (-1f, 1f) })
        {
            var pivot = crossing.CreateChild($"barrier{n++}", new Vector3(side * x, 1.0f, approach * zOff));
            var arm = new Prefab();
            const float length = x - ArmTipX;
            var armMesh = arm.Part(kit.Materials.Flat);
            for (int k = 0; k < 8; k++)
            {
                float a = k * length / 8f, b = (k + 1) * length / 8f;
                armMesh.Box(new Vector3(-side * (a + b) / 2f, 0, 0), new Vector3(b - a, 0.14f, 0.1f), k % 2 == 0 ? Red : White);
            }
            arm.Attach(pivot, "arm");
            // Open: the arm stands upright; lowering it is a quarter turn about the road's direction.
            pivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * MathF.PI / 2f);
        }
        return crossing;
    }

    static void CrossBuck(MeshBuilder flat, Vector3 at)
    {
        foreach (float angle in new[] { MathF.PI / 4f, -MathF.PI / 4f })
        {
            var board = new MeshBuilder()
                .Box(Vector3.Zero, new Vector3(1.3f, 0.22f, 0.03f), White)
                .Box(new Vector3(0, 0, 0.02f), new Vector3(1.1f, 0.1f, 0.02f), Red);
            flat.Append(board, Matrix4x4.CreateRotationZ(angle) * Matrix4x4.CreateTranslation(at));
        }
    }
}
