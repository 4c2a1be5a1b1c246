/*
 * Builds the paved square south of the railway, with its ring road, island clock and lamps, then
 * the platform and station building. Build lays the square out round CityPlan.LoopCenter and ends
 * by calling Station, which measures from the given block's bounds instead. Drawn shapes go into
 * builders fetched from the kit by material and position, while the solids go separately into
 * kit.Colliders, so moving a drawn part means moving its collider too. Lamps are instead listed in
 * kit.LightProps together with their collider shape.
 */
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Beyond the level crossing: the square with the turning loop, and the station with its platform.</summary>
static class StationSquare
{
    static readonly Color Kerb = Color.FromHex(0xB9B5AC);
    static readonly Color Canopy = Color.FromHex(0x2F5E8C);
    static readonly Color Post = Color.FromHex(0x3A3F45);
    static readonly Color Shrub = Color.FromHex(0x4E7A3A);

    public static void Build(CityKit kit, CityPrefabs prefabs, CityBlock station)
    {
        var c = CityPlan.LoopCenter;
        // The paving reaches 2.5 past the asphalt on the west and east, which leaves footing for
        // the lamps standing 1.2 outside the loop.
        float west = c.X - CityPlan.LoopOuterRadius - 2.5f, east = c.X + CityPlan.LoopOuterRadius + 2.5f;
        float north = CityPlan.RailwayZ - CityPlan.RailwayHalfWidth, south = -CityPlan.HalfSize;
        var center = new Vector3(c.X, 0, c.Y);
        // The ground layers are kept apart by small height steps, paving at -0.01 and asphalt at
        // 0.005, because surfaces at one height would flicker through each other.
        kit.Batch.For(kit.Materials.Paving, center).FlatRect(west, south, east, north, -0.01f, Color.White, 1f / CityMaterials.PavingTile);
        kit.Batch.For(kit.Materials.Asphalt, center).Disc(center + new Vector3(0, 0.005f, 0), CityPlan.LoopOuterRadius, Color.White, 28);
        var flat = kit.Flat(center);
        // The island is a kerb a van can climb, planted round its clock column; only the column is solid.
        float top = CityPlan.KerbHeight;
        flat.Cylinder(center + new Vector3(0, top / 2f, 0), CityPlan.LoopIslandRadius, top, Vector3.UnitY, Kerb, 20);
        kit.Batch.For(kit.Materials.Grass, center).Disc(center + new Vector3(0, top + 0.01f, 0), CityPlan.LoopIslandRadius - 0.3f, Color.White, 20);
        for (int k = 0; k < 7; k++)
        {
            float a = k * MathF.Tau / 7f;
            var bush = center + new Vector3(MathF.Cos(a) * 3f, top, MathF.Sin(a) * 3f);
            flat.Frustum(bush, new Vector2(1.1f), new Vector2(0.5f), 0.6f, Shrub);
        }
        // Centred at 1.5 and 2.4 tall, the column ends at 2.7, just inside the clock box whose
        // underside is at 2.65, so no gap shows between them.
        flat.Cylinder(center + new Vector3(0, 1.5f, 0), CityPlan.LoopColumnRadius, 2.4f, Vector3.UnitY, Color.FromHex(0x9C8C74), 8);
        flat.Box(center + new Vector3(0, 3.1f, 0), new Vector3(1.6f, 0.9f, 0.4f), Color.FromHex(0x33404C));
        // Clock faces on the island's column.
        flat.Cylinder(center + new Vector3(0, 3.1f, 0.21f), 0.32f, 0.02f, Vector3.UnitZ, Color.FromHex(0xF4F0E4), 14);
        flat.Cylinder(center + new Vector3(0, 3.1f, -0.21f), 0.32f, 0.02f, Vector3.UnitZ, Color.FromHex(0xF4F0E4), 14);
        kit.Colliders.Circle("island_column", new Vector3(c.X, 0, c.Y), CityPlan.LoopColumnRadius, blocksSight: true);
        // Round the square, none where the station road leaves it (a quarter turn).
        foreach (float angle in new[] { 0.3f, 1.0f, 2.2f, 3.4f, 4.3f, 5.4f })
        {
            var at = center + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (CityPlan.LoopOuterRadius + 1.2f);
            // North is +Z, so this drops a lamp that would stand beyond or within 2 of the
            // square's railway edge.
            if (at.Z > north - 2f) continue;
            var inward = Vector3.Normalize(center - at);
            float yaw = MathF.Atan2(inward.X, inward.Z);
            prefabs.StreetLamp.Stamp(kit.Details, at, yaw);
            kit.LightProps.Add(new(LightPropKind.Lamp, at, yaw, ColliderShape.Circle("lamp", at, 0.2f)));
        }
        Station(kit, station);
    }

    /// <summary>
    /// Works south from the block's railway edge: a 0.2 gap, 4.5 of platform, a 1.5 gap, then the
    /// building, which stops 18 short of the southern edge. The block must therefore be deeper than
    /// 24.2, and wider than 24 for the roof's ridge, or those sizes turn negative.
    /// </summary>
    static void Station(CityKit kit, CityBlock block)
    {
        float y = CityPlan.KerbHeight;
        float platformNorth = block.MaxZ - 0.2f, platformSouth = platformNorth - 4.5f;
        var mid = new Vector3(block.CenterX, y, (platformNorth + platformSouth) / 2f);
        var flat = kit.Flat(mid);
        flat.Box(mid + new Vector3(0, 0.45f, 0), new Vector3(block.Width - 4f, 0.9f, 4.5f), Color.FromHex(0xC4BEB2), bottom: false);
        flat.Box(new Vector3(mid.X, y + 0.92f, platformNorth - 0.3f), new Vector3(block.Width - 4f, 0.02f, 0.3f), Color.FromHex(0xE8C830), bottom: false);
        float top = y + 0.9f;
        // The canopy's underside lies at top + 3.5, exactly where the posts below it end.
        flat.Box(new Vector3(mid.X, top + 3.6f, mid.Z), new Vector3(block.Width - 8f, 0.2f, 5.2f), Canopy);
        for (float x = block.MinX + 6f; x <= block.MaxX - 6f; x += 8f)
            flat.Bar(new Vector3(x, top, mid.Z - 1.2f), new Vector3(x, top + 3.5f, mid.Z - 1.2f), 0.16f, Post);
        kit.Colliders.Box("platform", mid + new Vector3(0, 0.45f, 0), new Vector3(block.Width - 4f, 0.9f, 4.5f));

        var min = new Vector3(block.MinX + 6f, y, block.MinZ + 18f);
        var max = new Vector3(block.MaxX - 10f, y + 3 * FacadeStyle.FloorHeight, platformSouth - 1.5f);
        kit.Batch.For(kit.Materials.Facades[2], (min + max) / 2f).Facade(min, max, Color.FromHex(0xF6EEE4), FacadeStyle.BayWidth, FacadeStyle.FloorHeight, FacadeStyle.Bays, FacadeStyle.Floors);
        flat.FlatRect(min.X, min.Z, max.X, max.Z, max.Y, Color.FromHex(0x5A6470));
        // The roof's foot overhangs the walls by 0.4 all round and narrows to a ridge 8 shorter
        // than the building, so all four sides slope.
        flat.Frustum(new Vector3((min.X + max.X) / 2f, max.Y, (min.Z + max.Z) / 2f), new Vector2(max.X - min.X + 0.8f, max.Z - min.Z + 0.8f), new Vector2(max.X - min.X - 8f, 0.5f), 3.2f, Color.FromHex(0x5A6470));
        kit.Colliders.Box("station", (min + max) / 2f, max - min);
        var sign = new Vector3(min.X - 0.06f, max.Y - 2.2f, (min.Z + max.Z) / 2f);
        kit.Batch.For(kit.Materials.StationSign, sign).Picture(sign, -Vector3.UnitX, 8f, 1.6f, Color.White);
        // The board reaches from 0.05 outside the wall to 0.01 inside it, so the picture, 0.06
        // out, sits just in front of it.
        kit.Flat(sign).Box(sign + new Vector3(0.04f, 0, 0), new Vector3(0.06f, 1.8f, 8.3f), Canopy);
    }
}
