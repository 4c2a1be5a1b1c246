using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Every block is a paved slab a kerb's height above the road, with kerb stones along its road edges; where
/// two road edges meet at a junction the slab, its kerb and the asphalt round the corner follow an arc.
/// </summary>
static class Sidewalks
{
    const int ArcSteps = 12;
    const float KerbWidth = 0.3f;
    /// <summary>The kerb stands proud of the slab's edge and top by this much, so the two never fight.</summary>
    const float Proud = 0.01f;
    static readonly Color Kerb = Color.FromHex(0xB9B5AC);

    public static void Build(CityKit kit)
    {
        foreach (var block in kit.Blocks)
        {
            Slab(kit, block);
            StraightKerbs(kit, block);
            foreach (var corner in block.RoundCorners) CornerKerb(kit, corner);
        }
    }

    /// <summary>The slab's top as a fan round the block's middle (its outline is convex) and its sides.</summary>
    static void Slab(CityKit kit, CityBlock block)
    {
        float h = CityPlan.KerbHeight;
        var middle = new Vector3(block.CenterX, h, block.CenterZ);
        var paving = kit.Batch.For(kit.Materials.Paving, middle with { Y = h / 2f });
        var outline = block.Outline(ArcSteps);
        for (int i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            paving.GroundTriangle(middle, Ground(a, h), Ground(b, h), Color.White, 1f / CityMaterials.PavingTile);
            var uv = new Vector2(Vector2.Distance(a, b), h) / CityMaterials.PavingTile;
            Wall(paving, a, b, 0f, h, middle with { Y = 0f }, Color.White, uv);
        }
    }

    /// <summary>Kerb stones along each road edge, between the rounded corners.</summary>
    static void StraightKerbs(CityKit kit, CityBlock block)
    {
        float h = CityPlan.KerbHeight, r = CityPlan.KerbRadius, k = KerbWidth;
        var center = new Vector3(block.CenterX, h / 2f, block.CenterZ);
        float y = h / 2f + Proud;
        float Trim(bool rounded) => rounded ? r : 0f;
        void Along(float fixedAt, float from, float to, bool alongX)
        {
            var size = alongX ? new Vector3(to - from, h + 2 * Proud, k) : new Vector3(k, h + 2 * Proud, to - from);
            var at = alongX ? new Vector3((from + to) / 2f, y, fixedAt) : new Vector3(fixedAt, y, (from + to) / 2f);
            kit.Flat(center).Box(at, size, Kerb, bottom: false);
        }
        float off = k / 2f - Proud;
        if (block.RoadWest) Along(block.MinX + off, block.MinZ + Trim(block.RoadSouth), block.MaxZ - Trim(block.RoadNorth), alongX: false);
        if (block.RoadEast) Along(block.MaxX - off, block.MinZ + Trim(block.RoadSouth), block.MaxZ - Trim(block.RoadNorth), alongX: false);
        if (block.RoadSouth) Along(block.MinZ + off, block.MinX + Trim(block.RoadWest), block.MaxX - Trim(block.RoadEast), alongX: true);
        if (block.RoadNorth) Along(block.MaxZ - off, block.MinX + Trim(block.RoadWest), block.MaxX - Trim(block.RoadEast), alongX: true);
    }

    /// <summary>A rounded corner's kerb stones along the arc, and the asphalt filling the square corner the slab gave up.</summary>
    static void CornerKerb(CityKit kit, RoundCorner corner)
    {
        float h = CityPlan.KerbHeight, top = h + Proud;
        var at = Ground(corner.Corner, 0f);
        var kerb = kit.Flat(at);
        var asphalt = kit.Batch.For(kit.Materials.Asphalt, at);
        float outer = Proud, inner = Proud - KerbWidth;
        for (int i = 0; i < ArcSteps; i++)
        {
            float t0 = i / (float)ArcSteps, t1 = (i + 1) / (float)ArcSteps;
            Vector2 o0 = corner.Arc(t0, outer), o1 = corner.Arc(t1, outer), i0 = corner.Arc(t0, inner), i1 = corner.Arc(t1, inner);
            var body = Ground(corner.Arc((t0 + t1) / 2f, (outer + inner) / 2f), top / 2f);
            kerb.OutwardQuad(Ground(o0, top), Ground(o1, top), Ground(i1, top), Ground(i0, top), body, Kerb);
            Wall(kerb, o0, o1, 0f, top, body, Kerb, Vector2.One);
            Wall(kerb, i0, i1, h, top, body, Kerb, Vector2.One);
            asphalt.GroundTriangle(at, Ground(corner.Arc(t0), 0f), Ground(corner.Arc(t1), 0f), Color.White, 1f / CityMaterials.AsphaltTile);
        }
    }

    /// <summary>An upright strip over the ground line a to b, facing away from a point inside the solid it closes.</summary>
    static void Wall(MeshBuilder builder, Vector2 a, Vector2 b, float from, float to, Vector3 inside, Color color, Vector2 uv)
    {
        Vector3 p0 = Ground(a, from), p1 = Ground(b, from), p2 = Ground(b, to), p3 = Ground(a, to);
        var normal = Vector3.Cross(p1 - p0, p2 - p0);
        if (Vector3.Dot(normal, (p0 + p2) / 2f - inside) >= 0f) builder.Quad(p0, p1, p2, p3, color, uv);
        else builder.Quad(p3, p2, p1, p0, color, uv);
    }

    static Vector3 Ground(Vector2 p, float y) => new(p.X, y, p.Y);
}
