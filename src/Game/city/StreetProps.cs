/*
 * Furnishes the road sides of each block with at most one bus shelter, then lamps, then trees with
 * an occasional bench. Build turns the road sides into Edge records and walks each by a distance
 * t, which the local At converts, with an inset from the kerb line, into a position. An edge's
 * shelter is settled first because its lamps and trees step aside for it. The random choices come
 * from one generator per block, seeded by the block, so a layout repeats, but adding or removing a
 * draw shifts whatever follows it in that block.
 */
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Street lamps, trees, benches and bus stops along every pavement edge that meets a road.</summary>
static class StreetProps
{
    const float CornerClear = 7f, LampSpacing = 27f, TreeSpacing = 13.5f;
    const float LampInset = 1.2f, TreeInset = 2.5f, BenchInset = 3.4f, ShelterInset = 1.6f;

    /// <summary>One road edge of a block: where it runs, and which way the road lies.</summary>
    readonly record struct Edge(Vector3 From, Vector3 Along, float Length, Vector3 Outward);

    public static void Build(CityKit kit, CityPrefabs prefabs, IReadOnlyList<Vector3> keepClear)
    {
        foreach (var block in kit.Blocks)
        {
            var random = new Random(block.Seed * 7 + 1);
            float y = CityPlan.KerbHeight;
            var edges = new List<Edge>();
            if (block.RoadWest) edges.Add(new(new(block.MinX, y, block.MinZ), Vector3.UnitZ, block.Depth, -Vector3.UnitX));
            if (block.RoadEast) edges.Add(new(new(block.MaxX, y, block.MinZ), Vector3.UnitZ, block.Depth, Vector3.UnitX));
            if (block.RoadSouth) edges.Add(new(new(block.MinX, y, block.MinZ), Vector3.UnitX, block.Width, -Vector3.UnitZ));
            if (block.RoadNorth) edges.Add(new(new(block.MinX, y, block.MaxZ), Vector3.UnitX, block.Width, Vector3.UnitZ));
            // Counting the shelter as already placed keeps parks and depots without one.
            bool shelterPlaced = block.Kind is BlockKind.Park or BlockKind.Depot;
            foreach (var edge in edges)
            {
                // Yaw 0 looks along +Z, so this turns a prop to face the road: a west edge gives
                // -π/2.
                float yaw = MathF.Atan2(edge.Outward.X, edge.Outward.Z);
                Vector3 At(float t, float inset) => edge.From + edge.Along * t - edge.Outward * inset;
                bool leafy = block.Kind != BlockKind.Shops;
                // -100 means no shelter here: t starts at 9, so the distance checks below can't
                // come within 4 of it.
                float shelterAt = -100f;
                // A spot that Clear refuses leaves shelterPlaced false, so a later edge of the
                // block may still try.
                if (!shelterPlaced && edge.Length > 50f && random.NextDouble() < 0.6)
                {
                    shelterAt = edge.Length * (0.35f + 0.3f * (float)random.NextDouble());
                    var at = At(shelterAt, ShelterInset + 0.95f);
                    if (Clear(at, keepClear))
                    {
                        prefabs.Shelter.Stamp(kit.Details, at, yaw);
                        kit.Colliders.Box("bus_stop", CityPrefabs.ShelterSolidAt(at, yaw), CityPrefabs.ShelterSolidSize, yaw);
                        var sign = CityPrefabs.BusSignAt(at, yaw);
                        prefabs.BusSign.Stamp(kit.Details, sign, yaw);
                        kit.LightProps.Add(new(LightPropKind.BusSign, sign, yaw, ColliderShape.Circle("bus_sign", sign, CityPrefabs.BusSignRadius)));
                        shelterPlaced = true;
                    }
                    else shelterAt = -100f;
                }
                // Lamps fall at 9, 36, 63 and so on. An edge of 60 stops at 53 and has two places,
                // and one shorter than 16 has none.
                for (float t = CornerClear + 2f; t <= edge.Length - CornerClear; t += LampSpacing)
                {
                    var at = At(t, LampInset);
                    if (Math.Abs(t - shelterAt) < 4f || !Clear(at, keepClear)) continue;
                    prefabs.StreetLamp.Stamp(kit.Details, at, yaw);
                    kit.LampHeads.Add(CityPrefabs.LampHeadAt(at, yaw));
                    kit.LightProps.Add(new(LightPropKind.Lamp, at, yaw, ColliderShape.Circle("lamp", at, 0.2f)));
                }
                if (!leafy) continue;
                // Starting half a tree spacing later gives 15.75, 29.25, 42.75 and so on, 6.75
                // from the nearest lamp place, which holds only while LampSpacing is twice
                // TreeSpacing.
                for (float t = CornerClear + 2f + TreeSpacing / 2f; t <= edge.Length - CornerClear; t += TreeSpacing)
                {
                    if (Math.Abs(t - shelterAt) < 4f) continue;
                    var at = At(t, TreeInset);
                    // Refused spots leave before any draw is made, so a change to keepClear also
                    // alters the later trees of the block.
                    if (!Clear(at, keepClear)) continue;
                    // Slim, high-crowned kinds only: a chase camera passes close by them.
                    var tree = prefabs.StreetTrees[random.Next(prefabs.StreetTrees.Length)];
                    tree.Stamp(kit.Details, at, (float)random.NextDouble() * MathF.Tau, 0.7f + 0.2f * (float)random.NextDouble());
                    kit.Colliders.Circle("tree", at, 0.3f);
                    if (random.NextDouble() < 0.18)
                    {
                        var bench = At(t + 3.5f, BenchInset);
                        prefabs.Bench.Stamp(kit.Details, bench, yaw);
                        kit.LightProps.Add(new(LightPropKind.Bench, bench, yaw, ColliderShape.Box("bench", bench + new Vector3(0, 0.5f, 0), new Vector3(1.9f, 1f, 0.6f), yaw)));
                    }
                }
            }
        }
    }

    /// <summary>Props stay out of the start areas and the level crossing.</summary>
    public static bool Clear(Vector3 at, IReadOnlyList<Vector3> keepClear)
    {
        // Tests a square and ignores height: a prop 15 off on both axes is refused though about 21
        // away, while 16 on either axis is clear. An empty list refuses nothing.
        foreach (var p in keepClear)
            if (MathF.Abs(p.X - at.X) < 16f && MathF.Abs(p.Z - at.Z) < 16f) return false;
        return true;
    }
}
