using System.Numerics;

namespace Tiberosk.Game;

/// <summary>
/// Where the ground stands a kerb above the road: every block's pavement and the loop's island. The physics is
/// flat, so a kerb is no wall: the van rides up onto it (<see cref="KerbRide"/>).
/// </summary>
public sealed class KerbMap
{
    readonly (float MinX, float MinZ, float MaxX, float MaxZ)[] _pavements;

    internal KerbMap(IEnumerable<CityBlock> blocks) => _pavements = [.. blocks.Select(b => (b.MinX, b.MinZ, b.MaxX, b.MaxZ))];

    /// <summary>The ground's height above the road at a point: a kerb's height on a pavement or the island, 0 on the road.</summary>
    public float HeightAt(Vector3 point)
    {
        var island = CityPlan.LoopCenter;
        if (Vector2.DistanceSquared(new Vector2(point.X, point.Z), island) < CityPlan.LoopIslandRadius * CityPlan.LoopIslandRadius) return CityPlan.KerbHeight;
        foreach (var (minX, minZ, maxX, maxZ) in _pavements)
            if (point.X > minX && point.X < maxX && point.Z > minZ && point.Z < maxZ) return CityPlan.KerbHeight;
        return 0f;
    }
}
