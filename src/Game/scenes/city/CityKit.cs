using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>What every part of the city builder draws with: shared materials, the merged-mesh batch and the collider root.</summary>
sealed class CityKit
{
    public required CityMaterials Materials { get; init; }
    public required MeshBatch Batch { get; init; }
    /// <summary>Street furniture and trees: many small pieces, left out of the view beyond a street or two.</summary>
    public required MeshBatch Details { get; init; }
    public required StaticColliders Colliders { get; init; }
    public required RoadGraph Roads { get; init; }
    public required List<CityBlock> Blocks { get; init; }
    /// <summary>Where every street lamp's head hangs, for the lights that switch on at night.</summary>
    public List<System.Numerics.Vector3> LampHeads { get; } = new();

    public MeshBuilder Flat(System.Numerics.Vector3 at) => Batch.For(Materials.Flat, at);

    /// <summary>Small untextured detail (markings, awnings, roof plant), drawn only near the camera.</summary>
    public MeshBuilder Detail(System.Numerics.Vector3 at) => Details.For(Materials.Flat, at);
}
