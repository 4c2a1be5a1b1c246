/*
 * Turns each block whose kind has a district entry into buildings with roofs and box colliders.
 * The block is inset from its edges, cut recursively into lots, and each lot kept gets one
 * building, whose size and look are drawn from the district's ranges. A single random generator
 * per block, seeded from the block, passes through all these steps, so adding, removing or
 * reordering a draw changes everything later in that block but leaves other blocks alone.
 */
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Fills blocks with buildings: lots split from the block, one building per lot, heights and looks by district.</summary>
static class Buildings
{
    /// <summary>
    /// Styles index both the tint rows and the facade materials, and a repeated entry weighs the
    /// draw: 0, 0, 3, 1 gives style 0 half the time. PitchedShare counts only for buildings of one
    /// or two floors.
    /// </summary>
    sealed record District(int MinFloors, int MaxFloors, float MaxLot, bool FillCourtyards, int[] Styles, float PitchedShare);

    static readonly Dictionary<BlockKind, District> Districts = new()
    {
        [BlockKind.Downtown] = new(5, 11, 32f, true, new[] { 0, 0, 3, 1 }, 0f),
        [BlockKind.Residential] = new(2, 6, 24f, false, new[] { 1, 1, 2, 2, 3 }, 0.1f),
        [BlockKind.Outskirts] = new(1, 4, 22f, false, new[] { 1, 2, 2, 3 }, 0.35f),
        [BlockKind.Shops] = new(1, 3, 20f, true, new[] { 1, 2, 3 }, 0f),
        [BlockKind.Depot] = new(1, 3, 30f, true, new[] { 3, 2 }, 0f),
    };

    /// <summary>
    /// One row per facade style, so a new style number needs a row here as well as a facade
    /// material.
    /// </summary>
    static readonly uint[][] Tints =
    {
        new uint[] { 0xFFFFFF, 0xDDE6EE, 0xE8E2D4, 0xCFDCE0, 0xE0E8F0 },
        new uint[] { 0xF4D8B0, 0xE8C4A8, 0xD8E2C8, 0xF0E6D0, 0xCFD8E6, 0xE6B8A0, 0xF6F0E0, 0xE8D0D8 },
        new uint[] { 0xFFFFFF, 0xF0E0D8, 0xE0D0C8, 0xF8F0E8 },
        new uint[] { 0xF0F0F0, 0xD8DCE0, 0xE8E0D0, 0xDCE4DC },
    };

    static readonly Color Roof = Color.FromHex(0x76787C);
    static readonly Color RoofEdge = Color.FromHex(0x9A9A96);
    static readonly Color Plant = Color.FromHex(0x8C9094);
    static readonly Color[] Tiles = { Color.FromHex(0xA9503A), Color.FromHex(0x5A6470), Color.FromHex(0x8A4A3A) };

    public static int Build(CityKit kit)
    {
        int count = 0;
        foreach (var block in kit.Blocks)
        {
            if (!Districts.TryGetValue(block.Kind, out var district)) continue;
            var random = new Random(block.Seed);
            // A side along a road leaves room for the sidewalk; a side without one keeps a 1.5
            // margin.
            float inW = block.RoadWest ? CityPlan.SidewalkWidth : 1.5f, inE = block.RoadEast ? CityPlan.SidewalkWidth : 1.5f;
            float inS = block.RoadSouth ? CityPlan.SidewalkWidth : 1.5f, inN = block.RoadNorth ? CityPlan.SidewalkWidth : 1.5f;
            var area = new Lot(block.MinX + inW, block.MinZ + inS, block.MaxX - inE, block.MaxZ - inN);
            var lots = new List<Lot>();
            Split(area, district.MaxLot, random, lots);
            foreach (var lot in lots)
            {
                // An inner lot touches no edge of the area. Skipping it leaves a courtyard and
                // uses up neither a building number nor a random draw.
                bool inner = lot.MinX > area.MinX + 0.1f && lot.MaxX < area.MaxX - 0.1f && lot.MinZ > area.MinZ + 0.1f && lot.MaxZ < area.MaxZ - 0.1f;
                if (inner && !district.FillCourtyards) continue;
                Building(kit, lot, district, random, count++);
            }
        }
        return count;
    }

    readonly record struct Lot(float MinX, float MinZ, float MaxX, float MaxZ)
    {
        public float Width => MaxX - MinX;
        public float Depth => MaxZ - MinZ;
    }

    /// <summary>
    /// Cuts the longer side at 38 to 62 percent until both sides fit maxLot. Only a side longer
    /// than maxLot is ever cut, so with a limit of 20 no piece comes out narrower than 7.6. A 60 by
    /// 30 lot with limit 32, cut at half, gives two 30 by 30 lots and stops.
    /// </summary>
    static void Split(Lot lot, float maxLot, Random random, List<Lot> into)
    {
        if (lot.Width <= maxLot && lot.Depth <= maxLot) { into.Add(lot); return; }
        float t = 0.38f + 0.24f * (float)random.NextDouble();
        if (lot.Width >= lot.Depth)
        {
            float x = lot.MinX + lot.Width * t;
            Split(lot with { MaxX = x }, maxLot, random, into);
            Split(lot with { MinX = x }, maxLot, random, into);
        }
        else
        {
            float z = lot.MinZ + lot.Depth * t;
            Split(lot with { MaxZ = z }, maxLot, random, into);
            Split(lot with { MinZ = z }, maxLot, random, into);
        }
    }

    static void Building(CityKit kit, Lot lot, District district, Random random, int index)
    {
        const float gap = 0.8f;
        float ground = CityPlan.KerbHeight;
        // The upper bound of Next is exclusive, hence the + 1 that lets MaxFloors come up.
        int floors = random.Next(district.MinFloors, district.MaxFloors + 1);
        int style = district.Styles[random.Next(district.Styles.Length)];
        var tints = Tints[style];
        var tint = Color.FromHex(tints[random.Next(tints.Length)]);
        var min = new Vector3(lot.MinX + gap, ground, lot.MinZ + gap);
        var max = new Vector3(lot.MaxX - gap, ground + floors * FacadeStyle.FloorHeight, lot.MaxZ - gap);
        var center = (min + max) / 2f;
        var walls = kit.Batch.For(kit.Materials.Facades[style], center);

        // Tall, broad buildings step in 3.5 on each side for their top two floors: ten floors
        // become a base of eight and an upper part of two. The footprint limit of 16 leaves the
        // upper part more than 9 across.
        bool setback = floors >= 8 && max.X - min.X > 16f && max.Z - min.Z > 16f;
        float baseTop = setback ? max.Y - 2 * FacadeStyle.FloorHeight : max.Y;
        walls.Facade(min, new Vector3(max.X, baseTop, max.Z), tint, FacadeStyle.BayWidth, FacadeStyle.FloorHeight, FacadeStyle.Bays, FacadeStyle.Floors);
        FlatRoof(kit, min, new Vector3(max.X, baseTop, max.Z), random, plant: !setback);
        if (setback)
        {
            var upperMin = new Vector3(min.X + 3.5f, baseTop, min.Z + 3.5f);
            var upperMax = new Vector3(max.X - 3.5f, max.Y, max.Z - 3.5f);
            walls.Facade(upperMin, upperMax, tint, FacadeStyle.BayWidth, FacadeStyle.FloorHeight, FacadeStyle.Bays, FacadeStyle.Floors);
            FlatRoof(kit, upperMin, upperMax, random, plant: true);
        }
        else if (floors <= 2 && random.NextDouble() < district.PitchedShare)
        {
            var size = new Vector2(max.X - min.X, max.Z - min.Z);
            // The ridge runs along the longer side and has no width: a 10 by 20 building gets an
            // 11 long ridge along z, 3.5 above the walls.
            var ridge = size.X >= size.Y ? new Vector2(size.X * 0.55f, 0f) : new Vector2(0f, size.Y * 0.55f);
            kit.Flat(center).Frustum(new Vector3(center.X, max.Y, center.Z), size + new Vector2(0.6f), ridge, MathF.Min(size.X, size.Y) * 0.35f, Tiles[random.Next(Tiles.Length)]);
        }
        // One box spans the full footprint up to the top floor, including the open step of a
        // setback; parapets, pitched roofs and roof plant lie outside it.
        kit.Colliders.Box($"building_{index}", new Vector3(center.X, (max.Y + min.Y) / 2f, center.Z), max - min);
    }

    static void FlatRoof(CityKit kit, Vector3 min, Vector3 max, Random random, bool plant)
    {
        var flat = kit.Flat((min + max) / 2f);
        flat.FlatRect(min.X, min.Z, max.X, max.Z, max.Y, Roof);
        const float p = 0.3f, ph = 0.6f;
        float w = max.X - min.X, d = max.Z - min.Z, y = max.Y + ph / 2f;
        flat.Box(new Vector3(min.X + w / 2f, y, min.Z + p / 2f), new Vector3(w, ph, p), RoofEdge, bottom: false);
        flat.Box(new Vector3(min.X + w / 2f, y, max.Z - p / 2f), new Vector3(w, ph, p), RoofEdge, bottom: false);
        // These two sides are shortened by the parapet's thickness at both ends, so they meet the
        // other pair without overlapping at the corners.
        flat.Box(new Vector3(min.X + p / 2f, y, min.Z + d / 2f), new Vector3(p, ph, d - 2 * p), RoofEdge, bottom: false);
        flat.Box(new Vector3(max.X - p / 2f, y, min.Z + d / 2f), new Vector3(p, ph, d - 2 * p), RoofEdge, bottom: false);
        // The draw comes last, so it is made only for roofs that may carry plant and are large
        // enough; 60 percent of those get a unit.
        if (!plant || w < 8f || d < 8f || random.NextDouble() < 0.4) return;
        var unit = new Vector3(2f + (float)random.NextDouble() * 3f, 1.5f + (float)random.NextDouble() * 1.5f, 2f + (float)random.NextDouble() * 2f);
        var at = new Vector3(min.X + 2f + unit.X / 2f + (float)random.NextDouble() * (w - unit.X - 4f), max.Y + unit.Y / 2f, min.Z + 2f + unit.Z / 2f + (float)random.NextDouble() * (d - unit.Z - 4f));
        flat.Box(at, unit, Plant, bottom: false);
    }
}
