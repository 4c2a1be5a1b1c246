using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Finished city geometry and colliders, drawn with one load's materials and placed into any later load.</summary>
sealed record CityPieces(CityMaterials Materials, List<MeshPiece> Meshes, List<MeshPiece> Details, List<MeshPiece> Loose, List<ColliderShape> Colliders)
{
    /// <summary>
    /// Renderers under <paramref name="city"/> ("meshes" and "details" hold the batches) and colliders under
    /// <paramref name="colliders"/>, drawing with <paramref name="materials"/> in place of the pieces' own.
    /// </summary>
    public void Place(GameObject city, GameObject colliders, CityMaterials materials)
    {
        Material Local(Material m) => materials.Matching(Materials, m);
        if (Meshes.Count > 0) Place(city.Find("meshes") ?? city.CreateChild("meshes"), Meshes, Local);
        if (Details.Count > 0) Place(city.Find("details") ?? city.CreateChild("details"), Details, Local);
        Place(city, Loose, Local);
        foreach (var shape in Colliders) shape.Place(colliders);
    }

    /// <summary>The city never moves, so its renderers take the baked street light at night.</summary>
    static void Place(GameObject parent, List<MeshPiece> pieces, Func<Material, Material> local)
    {
        foreach (var piece in pieces) piece.Place(parent, local).Static = true;
    }
}
