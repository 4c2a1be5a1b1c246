/*
 * Build turns each park block into a lawn inset by the sidewalk's width, and Park lays everything
 * out around the block's centre. Ground, pond and railings go into mesh builders fetched for that
 * centre, while trees and benches are stamped into the kit's details. What should stop a van is
 * recorded separately from what is drawn, so moving a shape means moving its collider too. Tree
 * placing draws from a generator seeded by the block, so a park looks the same each time it is
 * built.
 */
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Park blocks: lawn behind a low railing, crossing paths, a pond with a fountain, trees and benches.</summary>
static class Parks
{
    const float PathHalf = 1.6f, PondRadius = 9f;
    static readonly Color Railing = Color.FromHex(0x2E4034);
    static readonly Color Water = Color.FromHex(0x3C78A8);
    static readonly Color Stone = Color.FromHex(0xB0A99C);

    public static void Build(CityKit kit, CityPrefabs prefabs)
    {
        foreach (var block in kit.Blocks)
            if (block.Kind == BlockKind.Park) Park(kit, prefabs, block);
    }

    static void Park(CityKit kit, CityPrefabs prefabs, CityBlock block)
    {
        var random = new Random(block.Seed);
        float y = CityPlan.KerbHeight;
        float minX = block.MinX + CityPlan.SidewalkWidth, maxX = block.MaxX - CityPlan.SidewalkWidth;
        float minZ = block.MinZ + CityPlan.SidewalkWidth, maxZ = block.MaxZ - CityPlan.SidewalkWidth;
        var c = new Vector3(block.CenterX, y, block.CenterZ);
        kit.Batch.For(kit.Materials.Grass, c).FlatRect(minX, minZ, maxX, maxZ, y + 0.01f, Color.White, 1f / CityMaterials.GrassTile);
        var paving = kit.Batch.For(kit.Materials.Paving, c);
        // Lawn and paving are stacked a centimetre apart so that they don't flicker against each
        // other. The two paths share one height, but the square where they cross lies under the
        // pond.
        paving.FlatRect(minX, c.Z - PathHalf, maxX, c.Z + PathHalf, y + 0.02f, Color.White, 1f / CityMaterials.PavingTile);
        paving.FlatRect(c.X - PathHalf, minZ, c.X + PathHalf, maxZ, y + 0.02f, Color.White, 1f / CityMaterials.PavingTile);

        var flat = kit.Flat(c);
        flat.Cylinder(c + new Vector3(0, 0.2f, 0), PondRadius + 0.6f, 0.4f, Vector3.UnitY, Stone, 20);
        flat.Disc(c + new Vector3(0, 0.36f, 0), PondRadius, Water, 20);
        // This column is 1.0 high around 0.8, so it ends at 1.3, and the small disc at 1.31 lies
        // just on top.
        flat.Cylinder(c + new Vector3(0, 0.8f, 0), 0.9f, 1.0f, Vector3.UnitY, Stone, 10);
        flat.Cylinder(c + new Vector3(0, 1.6f, 0), 0.25f, 0.8f, Vector3.UnitY, Stone, 8);
        flat.Disc(c + new Vector3(0, 1.31f, 0), 0.85f, Color.FromHex(0x7FB8DA), 10);
        kit.Colliders.Circle("pond", c, PondRadius + 0.6f);

        Railings(kit, flat, minX, minZ, maxX, maxZ);

        for (int i = 0; i < 34; i++)
        {
            // A rejected spot is not retried, so 34 is an upper limit. It has still used two
            // random numbers, so changing the tests or the order of draws rearranges the trees
            // that follow.
            var at = new Vector3(minX + 2f + (float)random.NextDouble() * (maxX - minX - 4f), y, minZ + 2f + (float)random.NextDouble() * (maxZ - minZ - 4f));
            if (MathF.Abs(at.X - c.X) < PathHalf + 2f || MathF.Abs(at.Z - c.Z) < PathHalf + 2f) continue;
            if (Vector3.Distance(at, c) < PondRadius + 3f) continue;
            prefabs.Trees[random.Next(prefabs.Trees.Length)].Stamp(kit.Details, at, (float)random.NextDouble() * MathF.Tau, 0.9f + 0.6f * (float)random.NextDouble());
            // The collider is about the trunk's size and ignores the stamp's scale; the crown
            // blocks nothing.
            kit.Colliders.Circle("tree", at, 0.35f);
        }
        // Benches face the paths from both sides, between the pond and the railing.
        foreach (var dir in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var side = new Vector3(dir.Z, 0, -dir.X);
            for (int k = 0; k < 2; k++)
            {
                // Benches stand 17 and 26 from the centre, whatever the block's size, and 2.2 from
                // the path's middle, inside the 3.6 kept free of trunks.
                var at = c + dir * (PondRadius + 8f + k * 9f) + side * (PathHalf + 0.6f);
                // The bench model faces +Z, so the yaw turns it against side, towards the path:
                // for dir = +X, side is -Z and the yaw is 0.
                float yaw = MathF.Atan2(-side.X, -side.Z);
                prefabs.Bench.Stamp(kit.Details, at, yaw);
                // The box goes to LightProps instead of the fixed colliders, because a bench can
                // be knocked over.
                kit.LightProps.Add(new(LightPropKind.Bench, at, yaw, ColliderShape.Box("bench", at + new Vector3(0, 0.5f, 0), new Vector3(1.9f, 1f, 0.6f), yaw)));
            }
        }
    }

    static void Railings(CityKit kit, MeshBuilder flat, float minX, float minZ, float maxX, float maxZ)
    {
        float y = CityPlan.KerbHeight;
        var corners = new[] { new Vector3(minX, y, minZ), new Vector3(maxX, y, minZ), new Vector3(maxX, y, maxZ), new Vector3(minX, y, maxZ) };
        for (int s = 0; s < 4; s++)
        {
            var a = corners[s];
            var b = corners[(s + 1) % 4];
            // Each side is split at its middle, leaving a gap 4.0 wide for the 3.2 path. Sides
            // must be longer than that gap.
            var gate = (a + b) / 2f;
            var along = Vector3.Normalize(b - a);
            foreach (var (from, to) in new[] { (a, gate - along * (PathHalf + 0.4f)), (gate + along * (PathHalf + 0.4f), b) })
            {
                float length = Vector3.Distance(from, to);
                // The small tolerance keeps the last post when rounding pushes t just past the
                // end: a length of 10 gets five posts. Any remainder is spanned by the rails
                // alone.
                for (float t = 0; t <= length + 0.01f; t += 2.5f)
                    flat.Bar(from + along * t, from + along * t + new Vector3(0, 1.0f, 0), 0.07f, Railing);
                flat.Bar(from + new Vector3(0, 0.95f, 0), to + new Vector3(0, 0.95f, 0), 0.06f, Railing);
                flat.Bar(from + new Vector3(0, 0.45f, 0), to + new Vector3(0, 0.45f, 0), 0.05f, Railing);
                kit.Colliders.Wall("railing", from, to, 0.2f, 1f);
            }
        }
    }
}
