using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Asphalt of every road and junction, with centre and lane lines, edge lines, stop lines and zebra crossings.</summary>
static class RoadSurface
{
    const float MarkY = 0.02f;
    const float ZebraFrom = 1f, ZebraTo = 4f, StopLineAt = 4.6f, StopLineWidth = 0.45f;
    static readonly Color White = Color.FromHex(0xEDEDE6);
    static readonly Color Yellow = Color.FromHex(0xE8B830);

    public static void Build(CityKit kit)
    {
        foreach (var node in kit.Roads.Nodes)
            if (!node.TurningLoop)
                Asphalt(kit, node.Position.X - node.HalfX, node.Position.Y - node.HalfZ, node.Position.X + node.HalfX, node.Position.Y + node.HalfZ);
        foreach (var segment in kit.Roads.Segments) Segment(kit, segment);
    }

    static void Segment(CityKit kit, RoadSegment s)
    {
        var d = s.Direction;
        var right = RoadGraph.RightOf(d);
        float w = s.HalfWidth;
        // A road into the turning loop stops where the loop's own asphalt begins.
        var a = s.A.TurningLoop ? s.Start + d * (CityPlan.LoopOuterRadius - CityPlan.LoopLaneRadius - 0.5f) : s.Start;
        var b = s.End;
        Asphalt(kit, MathF.Min(a.X, b.X) - MathF.Abs(right.X) * w, MathF.Min(a.Y, b.Y) - MathF.Abs(right.Y) * w,
            MathF.Max(a.X, b.X) + MathF.Abs(right.X) * w, MathF.Max(a.Y, b.Y) + MathF.Abs(right.Y) * w);

        float length = Vector2.Distance(a, b);
        float lineFrom = s.A.TurningLoop ? 0f : CityPlan.Approach, lineTo = length - (s.B.TurningLoop ? 0f : CityPlan.Approach);
        // Centre: a double yellow line on two-lane-each-way roads, a dashed white one elsewhere.
        if (s.LanesPerDirection > 1)
        {
            Line(kit, a, d, right, 0.2f, lineFrom, lineTo, 0.12f, Yellow);
            Line(kit, a, d, right, -0.2f, lineFrom, lineTo, 0.12f, Yellow);
        }
        else Dashes(kit, a, d, right, 0f, lineFrom, lineTo, 0.14f);
        for (int k = 1; k < s.LanesPerDirection; k++)
        {
            Dashes(kit, a, d, right, k * CityPlan.LaneWidth, lineFrom, lineTo, 0.14f);
            Dashes(kit, a, d, right, -k * CityPlan.LaneWidth, lineFrom, lineTo, 0.14f);
        }
        Line(kit, a, d, right, w - 0.35f, lineFrom, lineTo, 0.15f, White);
        Line(kit, a, d, right, -(w - 0.35f), lineFrom, lineTo, 0.15f, White);

        if (!s.A.TurningLoop) Crossing(kit, a, d, right, w);
        Crossing(kit, b, -d, -right, w);
    }

    /// <summary>
    /// Zebra stripes just outside a junction and the stop line for traffic heading into it. The road leaves
    /// the junction edge along 'outward'; arriving traffic drives against it, so it keeps to the side opposite 'right'.
    /// </summary>
    static void Crossing(CityKit kit, Vector2 edge, Vector2 outward, Vector2 right, float halfWidth)
    {
        for (float c = -halfWidth + 0.6f; c + 0.5f <= halfWidth - 0.4f; c += 1.1f)
            Rect(kit, edge + outward * ZebraFrom + right * c, edge + outward * ZebraTo + right * (c + 0.55f), White);
        Rect(kit, edge + outward * StopLineAt, edge + outward * (StopLineAt + StopLineWidth) - right * (halfWidth - 0.2f), White);
    }

    static void Line(CityKit kit, Vector2 origin, Vector2 d, Vector2 right, float offset, float from, float to, float width, Color color) =>
        Rect(kit, origin + d * from + right * (offset - width / 2f), origin + d * to + right * (offset + width / 2f), color);

    static void Dashes(CityKit kit, Vector2 origin, Vector2 d, Vector2 right, float offset, float from, float to, float width)
    {
        const float dash = 3f, gap = 4.5f;
        for (float t = from + 1f; t + dash <= to; t += dash + gap) Line(kit, origin, d, right, offset, t, t + dash, width, White);
    }

    static void Rect(CityKit kit, Vector2 p, Vector2 q, Color color)
    {
        var center = new Vector3((p.X + q.X) / 2f, MarkY, (p.Y + q.Y) / 2f);
        kit.Detail(center).FlatRect(MathF.Min(p.X, q.X), MathF.Min(p.Y, q.Y), MathF.Max(p.X, q.X), MathF.Max(p.Y, q.Y), MarkY, color);
    }

    static void Asphalt(CityKit kit, float minX, float minZ, float maxX, float maxZ)
    {
        var center = new Vector3((minX + maxX) / 2f, 0, (minZ + maxZ) / 2f);
        kit.Batch.For(kit.Materials.Asphalt, center).FlatRect(minX, minZ, maxX, maxZ, 0f, Color.White, 1f / CityMaterials.AsphaltTile);
    }
}
