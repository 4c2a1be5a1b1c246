using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The six start markers, each in the kerb-side lane of a different road facing along it, and the six level
/// objects (inactive): each dresses its start with a START arch over the road, a bus shelter and cones, and
/// holds its route.
/// </summary>
static class StartAreas
{
    public const int Count = 6;
    public const float ArchAhead = 14f;
    /// <summary>
    /// Height of the middle of an arch's banner: low enough that from the chase camera the banner shows under
    /// the row of cabin buttons along the top of the screen, high enough for the van beneath.
    /// </summary>
    public const float BannerHeight = 4.9f;
    public const float PostHeight = BannerHeight + 0.7f;
    /// <summary>The cone's base: its collider is as wide as its foot.</summary>
    const float ConeRadius = 0.22f;

    /// <summary>Where each level starts: a road (line index, along X or Z), the block between two lines, and the heading.</summary>
    readonly record struct Start(int Line, bool AlongX, int Between, bool Forward);

    static readonly Start[] Starts =
    {
        new(1, true, 1, true),
        new(3, false, 1, true),
        new(CityPlan.AvenueZ, true, 3, false),
        new(CityPlan.AvenueX, false, 4, false),
        new(0, true, 1, true),
        new(CityPlan.StationRoadLine, false, 3, true),
    };

    static readonly Color ArchBlue = Palette.SignBlue;
    static readonly Color ArchYellow = Palette.SignYellow;

    /// <summary>The start poses, worked out before anything is built so the street furniture can keep clear of them.</summary>
    public static (Vector3 Position, float Yaw, float RoadHalfWidth)[] Poses()
    {
        var poses = new (Vector3, float, float)[Count];
        var lines = CityPlan.Lines;
        for (int i = 0; i < Count; i++)
        {
            var s = Starts[i];
            int lanes = CityPlan.LanesPerDirection(s.Line, s.AlongX);
            float along = (lines[s.Between] + lines[s.Between + 1]) / 2f - (s.Forward ? 8f : -8f);
            var d = s.AlongX ? new Vector2(s.Forward ? 1 : -1, 0) : new Vector2(0, s.Forward ? 1 : -1);
            var center = s.AlongX ? new Vector2(along, lines[s.Line]) : new Vector2(lines[s.Line], along);
            var p = center + RoadGraph.RightOf(d) * RoadLanes.Offset(lanes - 1);
            poses[i] = (new Vector3(p.X, 0, p.Y), MathF.Atan2(d.X, d.Y), lanes * CityPlan.LaneWidth);
        }
        return poses;
    }

    public static (GameObject[] Markers, GameObject[] Levels) Build(Scene scene, CityKit kit, CityPrefabs prefabs, CrossingGate gate)
    {
        var poses = Poses();
        var markerRoot = scene.CreateObject("start_markers");
        var markers = new GameObject[Count];
        var levels = new GameObject[Count];
        for (int i = 0; i < Count; i++)
        {
            var (position, yaw, halfWidth) = poses[i];
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
            markers[i] = markerRoot.CreateChild($"s{i + 1}", position);
            markers[i].Transform.LocalRotation = rotation;

            var level = scene.CreateObject($"level{i + 1}");
            var area = level.CreateChild("start_area", position);
            area.Transform.LocalRotation = rotation;
            Decorate(area, kit, prefabs, i + 1, halfWidth);
            LevelRoutes.Build(level, i + 1, kit, prefabs, gate);
            level.SetActive(false);
            levels[i] = level;
        }
        return (markers, levels);
    }

    /// <summary>
    /// An arch over the road in an area's frame (+Z ahead, +X towards the kerb) with a lit banner both ways,
    /// the banner hung under <paramref name="area"/> on its own (<see cref="OverheadSign"/>); returns the x of its two posts.
    /// </summary>
    public static float[] Arch(Prefab dressing, GameObject area, CityKit kit, string[] lines, string name, float kerb, float far, float ahead)
    {
        var flat = dressing.Part(kit.Materials.Flat);
        var postX = new[] { kerb + 1.4f, far - 1.4f };
        foreach (float x in postX)
        {
            flat.Box(new Vector3(x, PostHeight / 2f, ahead), new Vector3(0.7f, PostHeight, 0.7f), ArchBlue, bottom: false)
                .Box(new Vector3(x, 0.3f, ahead), new Vector3(1.0f, 0.6f, 1.0f), Color.FromHex(0xDADADA), bottom: false);
        }
        float span = postX[0] - postX[1];
        float mid = (postX[0] + postX[1]) / 2f;
        var look = new Prefab();
        look.Part(kit.Materials.Flat).Box(new Vector3(0f, BannerHeight, 0f), new Vector3(span + 0.7f, 1.9f, 0.4f), ArchYellow);
        // Lit from within, so it reads whichever way the sun falls.
        var banner = look.Part(new Material(name, Color.White)
        {
            Unlit = true,
            MainTexture = PixelFont.Sign(lines, 256, 64, Color.White, ArchBlue, ArchYellow, name),
        });
        banner.Picture(new Vector3(0f, BannerHeight, -0.21f), -Vector3.UnitZ, span - 1f, 1.7f, Color.White)
            .Picture(new Vector3(0f, BannerHeight, 0.21f), Vector3.UnitZ, span - 1f, 1.7f, Color.White);
        OverheadSign.Hang(look, area, name, new Vector3(mid, 0f, ahead), span / 2f);
        return postX;
    }

    /// <summary>Start-area dressing in the marker's frame: +Z ahead along the lane, +X towards the kerb.</summary>
    static void Decorate(GameObject area, CityKit kit, CityPrefabs prefabs, int level, float halfWidth)
    {
        float laneOffset = RoadLanes.Offset((int)MathF.Round(halfWidth / CityPlan.LaneWidth) - 1);
        float kerb = halfWidth - laneOffset;
        float far = -halfWidth - laneOffset;
        float pavement = CityPlan.KerbHeight;
        var dressing = new Prefab();
        var postX = Arch(dressing, area, kit, ["START", $"LEVEL {level}"], $"start_banner_{level}", kerb, far, ArchAhead);
        // Cones back from the kerb beside the van's nose and on to the arch: the driver on foot walks up behind the van.
        var cones = new Vector3[4];
        for (int k = 0; k < cones.Length; k++) dressing.Include(prefabs.Cone, cones[k] = new Vector3(kerb + 1.1f, pavement, 3.5f + k * 2.5f), 0f);
        // The shelter opens towards the road, on the kerb side just behind the arch.
        var shelterAt = new Vector3(kerb + 2.55f, pavement, 2f);
        dressing.Include(prefabs.Shelter, shelterAt, -MathF.PI / 2f);
        var signAt = CityPrefabs.BusSignAt(shelterAt, -MathF.PI / 2f);
        dressing.Include(prefabs.BusSign, signAt, -MathF.PI / 2f);
        dressing.Attach(area, "start_dressing");

        var colliders = new StaticColliders(area);
        foreach (float x in postX) colliders.Box("arch_post", new Vector3(x, PostHeight / 2f, ArchAhead), new Vector3(0.9f, PostHeight, 0.9f));
        colliders.Box("start_shelter", CityPrefabs.ShelterSolidAt(shelterAt, -MathF.PI / 2f), CityPrefabs.ShelterSolidSize, -MathF.PI / 2f);
        // A cone stands in the way of a walker as of a van.
        foreach (var at in cones) KnockOver.Fit(colliders.Circle("cone", at, ConeRadius), prefabs.Cone, area, area.Transform.TransformPoint(at), area.Transform.Yaw, slows: 0.02f);
        KnockOver.Fit(colliders.Circle("bus_sign", signAt, CityPrefabs.BusSignRadius), prefabs.BusSign, area, area.Transform.TransformPoint(signAt), area.Transform.Yaw - MathF.PI / 2f, slows: 0.04f);
    }
}
