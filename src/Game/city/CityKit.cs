using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>What every part of the city builder draws with: materials, the merged-mesh batches, loose pieces and the static colliders.</summary>
sealed class CityKit
{
    public CityKit(CityMaterials materials, RoadGraph roads, List<CityBlock> blocks)
    {
        Materials = materials;
        Roads = roads;
        Blocks = blocks;
        var m = materials;
        foreach (var light in new[] { m.Lamp, m.BusSign, m.StationSign, m.Ballast, m.Field }) Batch.Coarse(light, 2 * CityPlan.HalfSize);
        foreach (var ground in new[] { m.Asphalt, m.Paving, m.Grass }) Batch.Coarse(ground, 3 * CityPlan.TileSize);
    }

    public CityMaterials Materials { get; }
    public MeshBatch Batch { get; } = new(CityPlan.TileSize);
    /// <summary>Street furniture and trees: many small pieces, left out of the view beyond a street or two.</summary>
    public MeshBatch Details { get; } = new(CityPlan.TileSize, CityPlan.DetailDistance);
    /// <summary>Whole meshes of their own (the fields, the hills), drawn as far as the camera sees.</summary>
    public List<MeshPiece> Loose { get; } = new();
    public ColliderShapes Colliders { get; } = new();
    /// <summary>Street furniture that falls over when hit: drawn in <see cref="Details"/>, its colliders made with it.</summary>
    public List<LightProp> LightProps { get; } = new();
    public RoadGraph Roads { get; }
    public List<CityBlock> Blocks { get; }
    /// <summary>Where every street lamp's head hangs, for the lights that switch on at night.</summary>
    public List<System.Numerics.Vector3> LampHeads { get; } = new();

    public MeshBuilder Flat(System.Numerics.Vector3 at) => Batch.For(Materials.Flat, at);

    /// <summary>Small untextured detail (markings, awnings, roof plant), drawn only near the camera.</summary>
    public MeshBuilder Detail(System.Numerics.Vector3 at) => Details.For(Materials.Flat, at);

    /// <summary>Everything added so far, finished.</summary>
    public CityPieces Finish() => new(Materials, Batch.Flush(), Details.Flush(), [.. Loose], [.. Colliders.All], [.. LightProps]);
}
