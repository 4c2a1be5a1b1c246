using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The street furniture of the city, built once and stamped everywhere. Each faces +Z (towards the road).</summary>
sealed class CityPrefabs
{
    static readonly Color Metal = Color.FromHex(0x3A3F45);
    static readonly Color Wood = Color.FromHex(0x8A5A3A);
    static readonly Color Bark = Color.FromHex(0x6B4A32);

    public CityPrefabs(CityMaterials m)
    {
        StreetLamp = Lamp(m);
        StreetTrees = new[] { RoundTree(m, 0x4E8A3A, 0x66A044), RoundTree(m, 0x3F7A36, 0x5A9440), RoundTree(m, 0x6A9A3A, 0x88B44C) };
        Trees = new[] { StreetTrees[0], StreetTrees[1], StreetTrees[2], Conifer(m) };
        Bench = MakeBench(m);
        Cone = MakeCone(m);
        Shelter = MakeShelter(m);
        BusSign = MakeBusSign(m);
    }

    public Prefab StreetLamp { get; }
    /// <summary>The lamp head's place on a street lamp, in the lamp's frame.</summary>
    public static readonly Vector3 LampHead = new(0f, 7.05f, 1.95f);

    /// <summary>Where the head of a street lamp standing at that point, turned by that yaw, hangs.</summary>
    public static Vector3 LampHeadAt(Vector3 at, float yaw) => at + Vector3.Transform(LampHead, Matrix4x4.CreateRotationY(yaw));
    public Prefab[] Trees { get; }
    public Prefab[] StreetTrees { get; }
    public Prefab Bench { get; }
    public Prefab Cone { get; }
    /// <summary>A bus-stop shelter, open to +Z.</summary>
    public Prefab Shelter { get; }
    /// <summary>What of the shelter a van meets, in its frame: the walls and posts; the roof's overhang in front of them is above a van.</summary>
    public static readonly Vector3 ShelterSolidSize = new(4.2f, 2.6f, 1.8f);
    static readonly Vector3 ShelterSolidCentre = new(0f, 1.3f, -0.05f);
    /// <summary>The BUS sign on its pole that stands beside a shelter, light enough to knock over; it stands at its pole's foot.</summary>
    public Prefab BusSign { get; }
    /// <summary>The sign pole's collider radius.</summary>
    public const float BusSignRadius = 0.08f;
    /// <summary>Where the BUS sign's pole stands by a shelter, in the shelter's frame.</summary>
    static readonly Vector3 BusSignBeside = new(2.6f, 0f, 0.6f);

    /// <summary>Where the BUS sign's pole stands for a shelter standing at that point, turned by that yaw.</summary>
    public static Vector3 BusSignAt(Vector3 shelterAt, float yaw) => shelterAt + Vector3.Transform(BusSignBeside, Matrix4x4.CreateRotationY(yaw));

    /// <summary>The middle of the shelter's solid part for a shelter standing at that point, turned by that yaw.</summary>
    public static Vector3 ShelterSolidAt(Vector3 at, float yaw) => at + Vector3.Transform(ShelterSolidCentre, Matrix4x4.CreateRotationY(yaw));

    static Prefab Lamp(CityMaterials m)
    {
        var p = new Prefab();
        p.Part(m.Flat)
            .Bar(new Vector3(0, 0, 0), new Vector3(0, 0.8f, 0), 0.32f, Metal)
            .Bar(new Vector3(0, 0.8f, 0), new Vector3(0, 7.2f, 0), 0.16f, Metal, caps: false);
        p.Part(m.Canopy)
            .Bar(new Vector3(0, 7.0f, 0), new Vector3(0, 7.25f, 1.7f), 0.1f, Metal, caps: false)
            .Box(new Vector3(0, 7.25f, 1.95f), new Vector3(0.36f, 0.16f, 0.8f), Metal, bottom: false);
        // The lamp's glowing underside, a hair below the housing.
        p.Part(m.Lamp).Quad(new(-0.14f, 7.165f, 1.62f), new(0.14f, 7.165f, 1.62f), new(0.14f, 7.165f, 2.28f), new(-0.14f, 7.165f, 2.28f), Color.White);
        return p;
    }

    static Prefab RoundTree(CityMaterials m, uint dark, uint light)
    {
        var p = new Prefab();
        p.Part(m.Flat).Bar(new Vector3(0, 0, 0), new Vector3(0, 2.3f, 0), 0.3f, Bark, caps: false);
        p.Part(m.Canopy)
            .Frustum(new Vector3(0, 2.1f, 0), new Vector2(1.6f), new Vector2(3.6f), 1.1f, Color.FromHex(dark))
            .Frustum(new Vector3(0, 3.2f, 0), new Vector2(3.6f), new Vector2(1.0f), 2.4f, Color.FromHex(light));
        return p;
    }

    static Prefab Conifer(CityMaterials m)
    {
        var p = new Prefab();
        p.Part(m.Flat).Bar(new Vector3(0, 0, 0), new Vector3(0, 1.3f, 0), 0.28f, Bark, caps: false);
        p.Part(m.Canopy)
            .Frustum(new Vector3(0, 1.2f, 0), new Vector2(3.2f), new Vector2(0.6f), 2.8f, Color.FromHex(0x2F6A3A))
            .Frustum(new Vector3(0, 3.4f, 0), new Vector2(2.3f), Vector2.Zero, 3.0f, Color.FromHex(0x3A7A44));
        return p;
    }

    static Prefab MakeBench(CityMaterials m)
    {
        var p = new Prefab();
        p.Part(m.Flat)
            .Box(new Vector3(0, 0.46f, 0), new Vector3(1.8f, 0.07f, 0.46f), Wood, bottom: false)
            .Box(new Vector3(0, 0.78f, -0.22f), new Vector3(1.8f, 0.36f, 0.06f), Wood, bottom: false)
            .Box(new Vector3(-0.75f, 0.23f, -0.02f), new Vector3(0.08f, 0.46f, 0.42f), Metal, bottom: false)
            .Box(new Vector3(0.75f, 0.23f, -0.02f), new Vector3(0.08f, 0.46f, 0.42f), Metal, bottom: false);
        return p;
    }

    static Prefab MakeCone(CityMaterials m)
    {
        var p = new Prefab();
        p.Part(m.Flat)
            .Box(new Vector3(0, 0.02f, 0), new Vector3(0.44f, 0.04f, 0.44f), Color.FromHex(0x222222), bottom: false)
            .Frustum(new Vector3(0, 0.04f, 0), new Vector2(0.34f), new Vector2(0.2f), 0.3f, Color.FromHex(0xF06A1A))
            .Frustum(new Vector3(0, 0.34f, 0), new Vector2(0.2f), new Vector2(0.15f), 0.12f, Color.FromHex(0xF4F4F4))
            .Frustum(new Vector3(0, 0.46f, 0), new Vector2(0.15f), new Vector2(0.05f), 0.22f, Color.FromHex(0xF06A1A));
        return p;
    }

    static Prefab MakeShelter(CityMaterials m)
    {
        var p = new Prefab();
        var glass = Color.FromHex(0x9DB8C8);
        var frame = Color.FromHex(0x4C6E8A);
        p.Part(m.Flat)
            .Box(new Vector3(0, 2.6f, 0), new Vector3(4.2f, 0.14f, 1.9f), frame, bottom: true)
            .Box(new Vector3(0, 1.35f, -0.85f), new Vector3(4.0f, 2.3f, 0.05f), glass, bottom: false)
            .Box(new Vector3(-2.0f, 1.35f, -0.2f), new Vector3(0.05f, 2.3f, 1.2f), glass, bottom: false)
            .Box(new Vector3(2.0f, 1.35f, -0.2f), new Vector3(0.05f, 2.3f, 1.2f), glass, bottom: false)
            .Bar(new Vector3(-2.05f, 0, -0.9f), new Vector3(-2.05f, 2.6f, -0.9f), 0.1f, frame)
            .Bar(new Vector3(2.05f, 0, -0.9f), new Vector3(2.05f, 2.6f, -0.9f), 0.1f, frame)
            .Bar(new Vector3(-2.05f, 0, 0.8f), new Vector3(-2.05f, 2.6f, 0.8f), 0.1f, frame)
            .Bar(new Vector3(2.05f, 0, 0.8f), new Vector3(2.05f, 2.6f, 0.8f), 0.1f, frame)
            .Box(new Vector3(0, 0.48f, -0.55f), new Vector3(3.0f, 0.07f, 0.45f), Wood, bottom: false);
        return p;
    }

    static Prefab MakeBusSign(CityMaterials m)
    {
        var p = new Prefab();
        p.Part(m.Flat)
            .Bar(Vector3.Zero, new Vector3(0, 2.9f, 0), 2f * BusSignRadius, Metal)
            .Box(new Vector3(0, 2.75f, 0), new Vector3(0.06f, 0.6f, 0.6f), Palette.SignBlue, bottom: true);
        p.Part(m.BusSign).Picture(new Vector3(0.04f, 2.75f, 0), Vector3.UnitX, 0.56f, 0.56f, Color.White)
            .Picture(new Vector3(-0.04f, 2.75f, 0), -Vector3.UnitX, 0.56f, 0.56f, Color.White);
        return p;
    }
}
