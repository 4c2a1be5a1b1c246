/*
 * Turns city blocks into built-up lots. Build insets a block from its edges, Split cuts the rest
 * into lots, and each lot becomes a building with a roof, a collider and street fronts, or a
 * courtyard if it touches no edge and the district leaves yards open. The draws for a block come
 * from one Random seeded by that block and are passed along in a fixed order, so adding, removing
 * or moving a draw changes everything built after it in the same block. Visible geometry and
 * colliders are added separately and must be kept in step by hand.
 */
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Fills blocks with buildings: lots split from the block, one building per lot, heights and looks by district.</summary>
static class Buildings
{
    /// <summary>
    /// Floor limits are both inclusive and MaxLot is the longest side a lot may have. Styles holds
    /// indexes into Tints and the facade materials, and a repeated entry raises its odds: { 0, 0,
    /// 3, 1 } picks style 0 half the time. PitchedShare counts only for buildings of one or two
    /// floors; AwningShare is the chance per lot.
    /// </summary>
    sealed record District(int MinFloors, int MaxFloors, float MaxLot, bool FillCourtyards, int[] Styles, float PitchedShare, float AwningShare);

    static readonly Dictionary<BlockKind, District> Districts = new()
    {
        [BlockKind.Downtown] = new(5, 11, 32f, true, new[] { 0, 0, 3, 1 }, 0f, 0.15f),
        [BlockKind.Residential] = new(2, 6, 24f, false, new[] { 1, 1, 2, 2, 3 }, 0.1f, 0.4f),
        [BlockKind.Outskirts] = new(1, 4, 22f, false, new[] { 1, 2, 2, 3 }, 0.35f, 0.15f),
        [BlockKind.Shops] = new(1, 3, 20f, true, new[] { 1, 2, 3 }, 0f, 0.85f),
        [BlockKind.Depot] = new(1, 3, 30f, true, new[] { 3, 2 }, 0f, 0f),
    };

    /// <summary>
    /// Row k holds the tints for facade style k, so a style added to a district needs a row here as
    /// well as a facade material at the same index.
    /// </summary>
    static readonly uint[][] Tints =
    {
        new uint[] { 0xFFFFFF, 0xDDE6EE, 0xE8E2D4, 0xCFDCE0, 0xE0E8F0 },
        new uint[] { 0xF4D8B0, 0xE8C4A8, 0xD8E2C8, 0xF0E6D0, 0xCFD8E6, 0xE6B8A0, 0xF6F0E0, 0xE8D0D8 },
        new uint[] { 0xFFFFFF, 0xF0E0D8, 0xE0D0C8, 0xF8F0E8 },
        new uint[] { 0xF0F0F0, 0xD8DCE0, 0xE8E0D0, 0xDCE4DC },
    };

    /// <summary>Space between a building and the edge of its lot.</summary>
    const float BuildingGap = 0.8f;

    static readonly Color[] Roofs = { Color.FromHex(0x76787C), Color.FromHex(0x6A6E72), Color.FromHex(0x8A8478), Color.FromHex(0x5E6660), Color.FromHex(0x807A74) };
    static readonly Color RoofEdge = Color.FromHex(0x9A9A96);
    static readonly Color Plant = Color.FromHex(0x8C9094);
    static readonly Color DoorGlass = Color.FromHex(0x2A3440);
    static readonly Color Canopy = Color.FromHex(0x4A4E54);
    static readonly Color Tank = Color.FromHex(0x9A8E7E);
    static readonly Color[] Awnings = { Color.FromHex(0xC8392E), Color.FromHex(0x2E7D4A), Color.FromHex(0x2C5FA0), Palette.Orange, Color.FromHex(0x7A3E8E), Color.FromHex(0x3A8A8A) };
    static readonly Color[] Tiles = { Color.FromHex(0xA9503A), Color.FromHex(0x5A6470), Color.FromHex(0x8A4A3A) };

    public static void Build(CityKit kit, CityPrefabs prefabs)
    {
        // Runs on across blocks so that collider names stay unique; courtyards use up no number.
        int count = 0;
        foreach (var block in kit.Blocks)
        {
            // A block kind without a district entry is left unbuilt.
            if (!Districts.TryGetValue(block.Kind, out var district)) continue;
            // Seeding per block keeps a change in one block from altering its neighbours.
            var random = new Random(block.Seed);
            // Sides on a road give up the sidewalk's width; the others keep a 1.5 margin.
            float inW = block.RoadWest ? CityPlan.SidewalkWidth : 1.5f, inE = block.RoadEast ? CityPlan.SidewalkWidth : 1.5f;
            float inS = block.RoadSouth ? CityPlan.SidewalkWidth : 1.5f, inN = block.RoadNorth ? CityPlan.SidewalkWidth : 1.5f;
            var area = new Lot(block.MinX + inW, block.MinZ + inS, block.MaxX - inE, block.MaxZ - inN);
            var lots = new List<Lot>();
            Split(area, district.MaxLot, random, lots);
            foreach (var lot in lots)
            {
                // An inner lot lies clear of all four edges of the area. The 0.1 margin absorbs
                // rounding from the cuts. In districts that fill courtyards such a lot still gets
                // a building, but no street front.
                bool inner = lot.MinX > area.MinX + 0.1f && lot.MaxX < area.MaxX - 0.1f && lot.MinZ > area.MinZ + 0.1f && lot.MaxZ < area.MaxZ - 0.1f;
                if (inner && !district.FillCourtyards)
                {
                    Courtyard(kit, prefabs, lot, random);
                    continue;
                }
                Building(kit, lot, district, random, count++);
                StreetFronts(kit, lot, area, block, district, random);
            }
        }
    }

    readonly record struct Lot(float MinX, float MinZ, float MaxX, float MaxZ)
    {
        public float Width => MaxX - MinX;
        public float Depth => MaxZ - MinZ;
    }

    /// <summary>
    /// Cuts the longer side until neither exceeds maxLot. With maxLot 24, a 50 by 20 lot cut at 0.5
    /// gives two of 25 by 20, and each is cut once more. The pieces share the cut coordinate, so
    /// they tile the area exactly; the space between buildings comes from BuildingGap.
    /// </summary>
    static void Split(Lot lot, float maxLot, Random random, List<Lot> into)
    {
        if (lot.Width <= maxLot && lot.Depth <= maxLot) { into.Add(lot); return; }
        // The cut falls between 38% and 62% of the side, so a piece's cut side is never shorter
        // than 0.38 of maxLot, and each cut shrinks the side enough for the recursion to end.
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
        const float gap = BuildingGap;
        float ground = CityPlan.KerbHeight;
        // Next excludes its upper bound, hence the + 1 that lets MaxFloors occur.
        int floors = random.Next(district.MinFloors, district.MaxFloors + 1);
        int style = district.Styles[random.Next(district.Styles.Length)];
        var tints = Tints[style];
        var tint = Color.FromHex(tints[random.Next(tints.Length)]);
        var min = new Vector3(lot.MinX + gap, ground, lot.MinZ + gap);
        var max = new Vector3(lot.MaxX - gap, ground + floors * FacadeStyle.FloorHeight, lot.MaxZ - gap);
        var center = (min + max) / 2f;
        var walls = kit.Batch.For(kit.Materials.Facades[style], center);

        // Only Downtown reaches eight floors. The footprint must exceed 16 both ways because the
        // upper part is inset 3.5 on each side: more than 9 remains, which clears the minimum of 8
        // that FlatRoof asks for roof plant.
        bool setback = floors >= 8 && max.X - min.X > 16f && max.Z - min.Z > 16f;
        // The top two floors step back, so a building of 8 floors has a base of 6.
        float baseTop = setback ? max.Y - 2 * FacadeStyle.FloorHeight : max.Y;
        walls.Facade(min, new Vector3(max.X, baseTop, max.Z), tint, FacadeStyle.BayWidth, FacadeStyle.FloorHeight, FacadeStyle.Bays, FacadeStyle.Floors);
        // A stepped building gets its plant on the upper roof only, since the upper part stands on
        // this one.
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
            // The roof narrows to a ridge along the longer side, 55% of its length, and rises 35%
            // of the shorter side. A 20 by 10 building gets a ridge 11 long and 3.5 high, and
            // eaves 0.6 wider than the walls in total.
            var size = new Vector2(max.X - min.X, max.Z - min.Z);
            var ridge = size.X >= size.Y ? new Vector2(size.X * 0.55f, 0f) : new Vector2(0f, size.Y * 0.55f);
            kit.Flat(center).Frustum(new Vector3(center.X, max.Y, center.Z), size + new Vector2(0.6f), ridge, MathF.Min(size.X, size.Y) * 0.35f, Tiles[random.Next(Tiles.Length)]);
        }
        // One box over the full footprint and height stands for the whole building, so the terrace
        // of a stepped one is solid too. Pitched roofs, parapets and roof plant get no collider.
        kit.Colliders.Box($"building_{index}", new Vector3(center.X, (max.Y + min.Y) / 2f, center.Z), max - min);
    }

    /// <summary>A wall of a building that faces a street: where it starts, which way it runs, and the way out to the street.</summary>
    readonly record struct StreetFace(Vector3 Origin, Vector3 Along, float Length, Vector3 Out);

    /// <summary>
    /// A wall counts when its lot edge lies on the area's edge and that side has a road, so a
    /// corner lot can give two faces and an inner lot none. Origin is the end with the lower
    /// coordinate, and a lot 20 wide gives a face 18.4 long.
    /// </summary>
    static List<StreetFace> StreetFaces(Lot lot, Lot area, CityBlock block)
    {
        const float gap = BuildingGap;
        float y = CityPlan.KerbHeight;
        var faces = new List<StreetFace>();
        if (block.RoadSouth && lot.MinZ <= area.MinZ + 0.01f) faces.Add(new(new(lot.MinX + gap, y, lot.MinZ + gap), Vector3.UnitX, lot.Width - 2 * gap, -Vector3.UnitZ));
        if (block.RoadNorth && lot.MaxZ >= area.MaxZ - 0.01f) faces.Add(new(new(lot.MinX + gap, y, lot.MaxZ - gap), Vector3.UnitX, lot.Width - 2 * gap, Vector3.UnitZ));
        if (block.RoadWest && lot.MinX <= area.MinX + 0.01f) faces.Add(new(new(lot.MinX + gap, y, lot.MinZ + gap), Vector3.UnitZ, lot.Depth - 2 * gap, -Vector3.UnitX));
        if (block.RoadEast && lot.MaxX >= area.MaxX - 0.01f) faces.Add(new(new(lot.MaxX - gap, y, lot.MinZ + gap), Vector3.UnitZ, lot.Depth - 2 * gap, Vector3.UnitX));
        return faces;
    }

    /// <summary>A way in on every street side: a glazed door under a small canopy, or a row of shop awnings.</summary>
    static void StreetFronts(CityKit kit, Lot lot, Lot area, CityBlock block, District district, Random random)
    {
        // Both values are drawn once per lot, before the faces are known and whether or not they
        // are used. That gives all sides of a building the same front and keeps the number of
        // draws constant.
        bool shops = random.NextDouble() < district.AwningShare;
        var awning = Awnings[random.Next(Awnings.Length)];
        foreach (var face in StreetFaces(lot, area, block))
        {
            var flat = kit.Detail(face.Origin + face.Along * (face.Length / 2f));
            // The door stands 0.02 in front of the wall so that the two surfaces do not flicker
            // through each other.
            var door = face.Origin + face.Along * (face.Length / 2f) + face.Out * 0.02f;
            var half = face.Along * 0.9f;
            flat.OutwardQuad(door - half, door + half, door + half + new Vector3(0, 2.5f, 0), door - half + new Vector3(0, 2.5f, 0), door - face.Out, DoorGlass);
            if (shops) ShopAwnings(kit, flat, face, awning);
            else
            {
                // The centre is half the canopy's 0.9 depth out from the door, so its back edge
                // meets the door's plane. Its underside, at 2.78, clears the door's top at 2.5.
                var canopy = door + new Vector3(0, 2.85f, 0) + face.Out * 0.45f;
                // Out is negative on south and west faces, and Abs keeps the size positive: a
                // south face gives 2.6 by 0.14 by 0.9.
                var size = Abs(face.Along) * 2.6f + Abs(face.Out) * 0.9f + new Vector3(0, 0.14f, 0);
                flat.Box(canopy, size, Canopy, bottom: true);
                kit.Colliders.SightBox("canopy", canopy, size);
            }
        }
    }

    /// <summary>Coloured awnings over the ground-floor windows along a street face.</summary>
    static void ShopAwnings(CityKit kit, MeshBuilder flat, StreetFace face, Color color)
    {
        const float depth = 1.3f, high = 3.2f, low = 2.7f, valance = 0.3f;
        const float first = 0.6f, bay = 2.6f;
        int bays = 0;
        // Each awning must end at least 0.4 before the end of the face, so a face shorter than 3.6
        // gets none.
        for (float t = first; t + bay <= face.Length - 0.4f; t += FacadeStyle.BayWidth)
        {
            bays++;
            var a = face.Origin + face.Along * t;
            var b = face.Origin + face.Along * (t + bay);
            // A reference point behind the wall that tells each quad which way is outward. It is
            // lowered by 5 for the sloping top, which then faces up, and pushed 5 further back for
            // the valance, which then faces the street.
            var inside = (a + b) / 2f - face.Out + new Vector3(0, high, 0);
            var up = new Vector3(0, high, 0);
            var down = new Vector3(0, low, 0) + face.Out * depth;
            flat.OutwardQuad(a + up, b + up, b + down, a + down, inside - new Vector3(0, 5f, 0), color);
            flat.OutwardQuad(a + down, b + down, b + down - new Vector3(0, valance, 0), a + down - new Vector3(0, valance, 0), inside - face.Out * 5f, color * 0.85f);
        }
        // With no bays the length below would still give a box, so the row must end here.
        if (bays == 0) return;
        // One box over the whole row, from the valance's foot to the awnings' top.
        float length = (bays - 1) * FacadeStyle.BayWidth + bay, bottom = low - valance;
        // The box reaches from 2.4 to 3.2 above the ground, so its centre is at 2.8, and half the
        // depth out from the wall.
        var middle = face.Origin + face.Along * (first + length / 2f) + face.Out * (depth / 2f) + new Vector3(0, (high + bottom) / 2f, 0);
        kit.Colliders.SightBox("awnings", middle, Abs(face.Along) * length + Abs(face.Out) * depth + new Vector3(0, high - bottom, 0));
    }

    static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>The yard behind a ring of buildings: a lawn with a few trees.</summary>
    static void Courtyard(CityKit kit, CityPrefabs prefabs, Lot lot, Random random)
    {
        // Lifted 0.01 so the lawn does not flicker against a surface at kerb height; the trees
        // stand at kerb height itself.
        float y = CityPlan.KerbHeight + 0.01f;
        var center = new Vector3((lot.MinX + lot.MaxX) / 2f, y, (lot.MinZ + lot.MaxZ) / 2f);
        kit.Batch.For(kit.Materials.Grass, center).FlatRect(lot.MinX + 1f, lot.MinZ + 1f, lot.MaxX - 1f, lot.MaxZ - 1f, y, Color.White, 1f / CityMaterials.GrassTile);
        // Two to five trees.
        int trees = 2 + random.Next(4);
        for (int i = 0; i < trees; i++)
        {
            // Keeps trees 3 from the lot's edges. An inner lot has been cut in both directions, so
            // with the smallest MaxLot that keeps courtyards, 22, its sides are at least 8.36 and
            // some range is left.
            var at = new Vector3(lot.MinX + 3f + (float)random.NextDouble() * (lot.Width - 6f), CityPlan.KerbHeight, lot.MinZ + 3f + (float)random.NextDouble() * (lot.Depth - 6f));
            prefabs.Trees[random.Next(prefabs.Trees.Length)].Stamp(kit.Details, at, (float)random.NextDouble() * MathF.Tau, 0.9f + 0.5f * (float)random.NextDouble());
            // The collider has a fixed radius, whatever scale the tree was drawn at.
            kit.Colliders.Circle("tree", at, 0.35f);
        }
    }

    /// <summary>
    /// Takes one draw for the colour and, if plant is wanted and fits, further draws that vary with
    /// the outcome.
    /// </summary>
    static void FlatRoof(CityKit kit, Vector3 min, Vector3 max, Random random, bool plant)
    {
        kit.Flat((min + max) / 2f).FlatRect(min.X, min.Z, max.X, max.Z, max.Y, Roofs[random.Next(Roofs.Length)]);
        // Parapets and roof plant are too small to see from a street or two away.
        var flat = kit.Detail((min + max) / 2f);
        const float p = 0.3f, ph = 0.6f;
        float w = max.X - min.X, d = max.Z - min.Z, y = max.Y + ph / 2f;
        flat.Box(new Vector3(min.X + w / 2f, y, min.Z + p / 2f), new Vector3(w, ph, p), RoofEdge, bottom: false);
        flat.Box(new Vector3(min.X + w / 2f, y, max.Z - p / 2f), new Vector3(w, ph, p), RoofEdge, bottom: false);
        // The side parapets are shortened by both thicknesses so they meet the front and back ones
        // without overlapping at the corners.
        flat.Box(new Vector3(min.X + p / 2f, y, min.Z + d / 2f), new Vector3(p, ph, d - 2 * p), RoofEdge, bottom: false);
        flat.Box(new Vector3(max.X - p / 2f, y, min.Z + d / 2f), new Vector3(p, ph, d - 2 * p), RoofEdge, bottom: false);
        if (!plant || w < 8f || d < 8f) return;
        // One roll decides: below 0.2 a water tank, from 0.2 to 0.5 nothing, and above that a
        // plant box.
        double roll = random.NextDouble();
        if (roll < 0.2)
        {
            // A water tank on legs, as old blocks have.
            var tank = new Vector3(min.X + 2.5f + (float)random.NextDouble() * (w - 5f), max.Y, min.Z + 2.5f + (float)random.NextDouble() * (d - 5f));
            foreach (var (lx, lz) in new[] { (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f) })
                flat.Bar(tank + new Vector3(lx, 0, lz), tank + new Vector3(lx, 1.2f, lz), 0.12f, Canopy, caps: false);
            // The tank is centred at 2.1 and 1.8 tall, so it runs from the legs' top at 1.2 to
            // 3.0, where its lid starts.
            flat.Cylinder(tank + new Vector3(0, 2.1f, 0), 1.1f, 1.8f, Vector3.UnitY, Tank, 10);
            flat.Frustum(tank + new Vector3(0, 3.0f, 0), new Vector2(2.0f), new Vector2(0.2f), 0.6f, Tank * 0.85f);
            return;
        }
        if (roll < 0.5) return;
        var unit = new Vector3(2f + (float)random.NextDouble() * 3f, 1.5f + (float)random.NextDouble() * 1.5f, 2f + (float)random.NextDouble() * 2f);
        // Aims to keep the box 2 from the roof's edges. On a roof 8 wide a box 5 wide makes the
        // random range -1, which only shifts it back by up to 1, so it still stays on the roof.
        var at = new Vector3(min.X + 2f + unit.X / 2f + (float)random.NextDouble() * (w - unit.X - 4f), max.Y + unit.Y / 2f, min.Z + 2f + unit.Z / 2f + (float)random.NextDouble() * (d - unit.Z - 4f));
        flat.Box(at, unit, Plant, bottom: false);
    }
}
