using System.Numerics;

namespace Tiberosk.Game;

enum BlockKind { Downtown, Residential, Park, Outskirts, Shops, Depot, Station }

/// <summary>A raised pavement area between roads, and what stands on it.</summary>
sealed record CityBlock(float MinX, float MinZ, float MaxX, float MaxZ, BlockKind Kind, int Seed)
{
    /// <summary>Which edges meet a road (and so get a kerb, street lamps and trees): -X, +X, -Z, +Z.</summary>
    public bool RoadWest { get; init; } = true;
    public bool RoadEast { get; init; } = true;
    public bool RoadSouth { get; init; } = true;
    public bool RoadNorth { get; init; } = true;

    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
    public float CenterX => (MinX + MaxX) / 2f;
    public float CenterZ => (MinZ + MaxZ) / 2f;

    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinZ && p.Y <= MaxZ;

    /// <summary>
    /// The corners where two road edges meet at a junction, rounded to <see cref="CityPlan.KerbRadius"/>, in the
    /// order the outline runs (south-west, south-east, north-east, north-west).
    /// </summary>
    public IEnumerable<RoundCorner> RoundCorners
    {
        get
        {
            for (int i = 0; i < 4; i++)
                if (CornerAt(i) is { } corner) yield return corner;
        }
    }

    /// <summary>Whether a point of the block's rectangle lies in a corner rounded off to the road.</summary>
    public bool RoundedOff(Vector2 p)
    {
        // By index rather than through the iterator: the van's wheels ask this every step.
        for (int i = 0; i < 4; i++)
            if (CornerAt(i) is { } corner && corner.Cuts(p)) return true;
        return false;
    }

    /// <summary>The outline's i-th corner, when both its edges meet roads.</summary>
    RoundCorner? CornerAt(int i)
    {
        const float r = CityPlan.KerbRadius;
        return i switch
        {
            0 when RoadWest && RoadSouth => new(new(MinX, MinZ), new(MinX + r, MinZ + r), MathF.PI),
            1 when RoadEast && RoadSouth => new(new(MaxX, MinZ), new(MaxX - r, MinZ + r), 1.5f * MathF.PI),
            2 when RoadEast && RoadNorth => new(new(MaxX, MaxZ), new(MaxX - r, MaxZ - r), 0f),
            3 when RoadWest && RoadNorth => new(new(MinX, MaxZ), new(MinX + r, MaxZ - r), 0.5f * MathF.PI),
            _ => null,
        };
    }

    /// <summary>The pavement's edge round the block, rounded corners as arcs of the given number of steps.</summary>
    public List<Vector2> Outline(int arcSteps)
    {
        var rounded = RoundCorners.ToList();
        var outline = new List<Vector2>();
        foreach (var corner in new Vector2[] { new(MinX, MinZ), new(MaxX, MinZ), new(MaxX, MaxZ), new(MinX, MaxZ) })
        {
            int k = rounded.FindIndex(c => c.Corner == corner);
            if (k < 0) outline.Add(corner);
            else
                for (int i = 0; i <= arcSteps; i++) outline.Add(rounded[k].Arc(i / (float)arcSteps));
        }
        return outline;
    }

    /// <summary>The blocks of the city, from the road grid out to the walls.</summary>
    public static List<CityBlock> Layout()
    {
        var lines = CityPlan.Lines;
        float Half(int line, int avenue) => (line == 0 || line == lines.Length - 1 || line == avenue ? 2 : 1) * CityPlan.LaneWidth;
        var blocks = new List<CityBlock>();
        int seed = 100;
        for (int i = 0; i + 1 < lines.Length; i++)
            for (int j = 0; j + 1 < lines.Length; j++)
            {
                var kind = (i, j) switch
                {
                    (1, 3) or (3, 1) or (4, 4) => BlockKind.Park,
                    ( >= 1 and <= 3, >= 1 and <= 3) => BlockKind.Downtown,
                    _ => BlockKind.Residential,
                };
                blocks.Add(new CityBlock(lines[i] + Half(i, CityPlan.AvenueX), lines[j] + Half(j, CityPlan.AvenueZ),
                    lines[i + 1] - Half(i + 1, CityPlan.AvenueX), lines[j + 1] - Half(j + 1, CityPlan.AvenueZ), kind, seed++));
            }

        float edge = CityPlan.HalfSize, ring = CityPlan.RingKerb;
        // Strips between the ring road and the walls, cut at the grid lines so each piece stays a modest size.
        var cuts = new[] { -edge, -172f, -86f, 0f, 86f, 172f, edge };
        for (int k = 0; k + 1 < cuts.Length; k++)
        {
            blocks.Add(new CityBlock(cuts[k], ring, cuts[k + 1], edge, BlockKind.Outskirts, seed++) { RoadNorth = false, RoadWest = false, RoadEast = false });
            if (k == 0 || k == cuts.Length - 2) continue;
            float a = Math.Max(cuts[k], -ring), b = Math.Min(cuts[k + 1], ring);
            blocks.Add(new CityBlock(-edge, a, -ring, b, BlockKind.Outskirts, seed++) { RoadWest = false, RoadSouth = false, RoadNorth = false });
            blocks.Add(new CityBlock(ring, a, edge, b, BlockKind.Outskirts, seed++) { RoadEast = false, RoadSouth = false, RoadNorth = false });
        }
        blocks.Add(new CityBlock(-edge, -ring, -ring, -172f, BlockKind.Outskirts, seed++) { RoadWest = false, RoadSouth = false, RoadNorth = false });
        blocks.Add(new CityBlock(ring, -ring, edge, -172f, BlockKind.Outskirts, seed++) { RoadEast = false, RoadSouth = false, RoadNorth = false });
        blocks.Add(new CityBlock(-edge, 172f, -ring, ring, BlockKind.Outskirts, seed++) { RoadWest = false, RoadSouth = false, RoadNorth = false });
        blocks.Add(new CityBlock(ring, 172f, edge, ring, BlockKind.Outskirts, seed++) { RoadEast = false, RoadSouth = false, RoadNorth = false });

        // The south strip: shops along the ring road, the railway, then the depot and the station by the loop.
        float station = lines[CityPlan.StationRoadLine], spur = CityPlan.LaneWidth;
        float railNorth = CityPlan.RailwayZ + CityPlan.RailwayHalfWidth, railSouth = CityPlan.RailwayZ - CityPlan.RailwayHalfWidth;
        var shopCuts = new[] { -edge, -172f, -86f, 0f, 86f, station - spur };
        for (int k = 0; k + 1 < shopCuts.Length; k++)
            blocks.Add(new CityBlock(shopCuts[k], railNorth, shopCuts[k + 1], -ring, BlockKind.Shops, seed++)
                { RoadSouth = false, RoadWest = false, RoadEast = k == shopCuts.Length - 2 });
        blocks.Add(new CityBlock(station + spur, railNorth, 215f, -ring, BlockKind.Shops, seed++) { RoadSouth = false, RoadEast = false });
        blocks.Add(new CityBlock(215f, railNorth, edge, -ring, BlockKind.Shops, seed++) { RoadSouth = false, RoadEast = false, RoadWest = false });
        float plazaWest = station - CityPlan.LoopOuterRadius - 2.5f, plazaEast = station + CityPlan.LoopOuterRadius + 2.5f;
        var depotCuts = new[] { -edge, -150f, 0f, plazaWest };
        for (int k = 0; k + 1 < depotCuts.Length; k++)
            blocks.Add(new CityBlock(depotCuts[k], -edge, depotCuts[k + 1], railSouth, BlockKind.Depot, seed++)
                { RoadNorth = false, RoadSouth = false, RoadWest = false, RoadEast = false });
        blocks.Add(new CityBlock(plazaEast, -edge, 220f, railSouth, BlockKind.Station, seed++) { RoadNorth = false, RoadSouth = false, RoadEast = false });
        blocks.Add(new CityBlock(220f, -edge, edge, railSouth, BlockKind.Depot, seed++) { RoadNorth = false, RoadSouth = false, RoadWest = false, RoadEast = false });
        return blocks;
    }
}
