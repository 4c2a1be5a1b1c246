using System.Numerics;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// The part of the city that is the same in every load: its textures, the merged meshes of roads, blocks,
/// buildings, parks, railway and walls, its static colliders and its lanes. Made once per process, on first
/// use, and shared by every load and every runtime after: a reload only places it, and the window keeps
/// its GPU copies. Nothing here may be changed once made.
/// </summary>
sealed class CityModel
{
    static readonly Lazy<CityModel> Once = new(() => new CityModel(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static CityModel Shared => Once.Value;

    CityModel()
    {
        Pictures = new CityPictures();
        Roads = CityPlan.Roads();
        Blocks = CityBlock.Layout();
        var kit = new CityKit(new CityMaterials(Pictures), Roads, Blocks);
        var prefabs = new CityPrefabs(kit.Materials);

        var keepClear = new List<Vector3>();
        foreach (var (position, _, _) in StartAreas.Poses()) keepClear.Add(position);
        keepClear.Add(new Vector3(Railway.CrossingX, 0, CityPlan.RailwayZ));
        keepClear.AddRange(LevelRoutes.Footprints());

        RoadSurface.Build(kit);
        Sidewalks.Build(kit);
        Buildings.Build(kit, prefabs);
        Parks.Build(kit, prefabs);
        StreetProps.Build(kit, prefabs, keepClear);
        Railway.Build(kit);
        StationSquare.Build(kit, prefabs, kit.Blocks.Find(b => b.Kind == BlockKind.Station)!);
        Surroundings.Build(kit);
        Pieces = kit.Finish();
        LampHeads = [.. kit.LampHeads];
        Lanes = RoadLanes.Build(Roads);
    }

    public CityPictures Pictures { get; }
    public RoadGraph Roads { get; }
    public List<CityBlock> Blocks { get; }
    public CityPieces Pieces { get; }
    public RoadNetwork Lanes { get; }
    /// <summary>Where every street lamp's head hangs.</summary>
    public IReadOnlyList<Vector3> LampHeads { get; }
}
