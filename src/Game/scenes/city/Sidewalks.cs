/*
 * Lays one paving box per city block, from road level up to the kerb height, then adds a kerb
 * strip on each side that the block's road flags mark.
 */
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Every block is a paved slab a kerb's height above the road, with kerb stones along its road edges.</summary>
static class Sidewalks
{
    static readonly Color Kerb = Color.FromHex(0xB9B5AC);

    public static void Build(CityKit kit)
    {
        float h = CityPlan.KerbHeight;
        foreach (var block in kit.Blocks)
        {
            var center = new Vector3(block.CenterX, h / 2f, block.CenterZ);
            kit.Batch.For(kit.Materials.Paving, center).Box(center, new Vector3(block.Width, h, block.Depth), Color.White, 1f / CityMaterials.PavingTile, bottom: false);
            const float k = 0.3f;
            // Kerbs reach from the ground to 0.02 m above the paving, and their outer face stands
            // 0.01 m beyond the slab, so no faces coincide and flicker.
            float y = h / 2f + 0.01f;
            var size = new Vector3(k, h + 0.02f, block.Depth);
            if (block.RoadWest) kit.Flat(center).Box(new Vector3(block.MinX + k / 2f - 0.01f, y, block.CenterZ), size, Kerb, bottom: false);
            if (block.RoadEast) kit.Flat(center).Box(new Vector3(block.MaxX - k / 2f + 0.01f, y, block.CenterZ), size, Kerb, bottom: false);
            // The size is reused with its long side along X, so the west and east kerbs must be
            // placed before this.
            size = new Vector3(block.Width, h + 0.02f, k);
            if (block.RoadSouth) kit.Flat(center).Box(new Vector3(block.CenterX, y, block.MinZ + k / 2f - 0.01f), size, Kerb, bottom: false);
            if (block.RoadNorth) kit.Flat(center).Box(new Vector3(block.CenterX, y, block.MaxZ - k / 2f + 0.01f), size, Kerb, bottom: false);
        }
    }
}
