using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Finished city geometry and colliders, drawn with one load's materials and placed into any later load.</summary>
sealed record CityPieces(CityMaterials Materials, List<MeshPiece> Meshes, List<MeshPiece> Details, List<MeshPiece> Loose, List<ColliderShape> Colliders, List<LightProp> LightProps)
{
    /// <summary>
    /// Renderers under <paramref name="city"/> ("meshes" and "details" hold the batches) and colliders under
    /// <paramref name="colliders"/>, drawing with <paramref name="materials"/> in place of the pieces' own; the light
    /// street furniture knocks over into <paramref name="prefabs"/>' models.
    /// </summary>
    public void Place(GameObject city, GameObject colliders, CityMaterials materials, CityPrefabs prefabs)
    {
        Material Local(Material m) => materials.Matching(Materials, m);
        if (Meshes.Count > 0) Place(city.Find("meshes") ?? city.CreateChild("meshes"), Meshes, Local);
        if (Details.Count > 0) Place(city.Find("details") ?? city.CreateChild("details"), Details, Local);
        Place(city, Loose, Local);
        foreach (var shape in Colliders) shape.Place(colliders);
        if (LightProps.Count == 0) return;
        var details = city.Find("details")!;
        foreach (var prop in LightProps)
        {
            var (look, slows) = prop.Kind switch
            {
                LightPropKind.Lamp => (prefabs.StreetLamp, 0.12f),
                LightPropKind.Bench => (prefabs.Bench, 0.1f),
                _ => (prefabs.BusSign, 0.04f),
            };
            var knock = KnockOver.Fit(prop.Shape.Place(colliders), look, details, prop.At, prop.Yaw, slows);
            if (prop.Kind == LightPropKind.Lamp) knock.lamp_head = CityPrefabs.LampHeadAt(prop.At, prop.Yaw);
        }
    }

    /// <summary>The city never moves, so its renderers take the baked street light at night.</summary>
    static void Place(GameObject parent, List<MeshPiece> pieces, Func<Material, Material> local)
    {
        foreach (var piece in pieces) piece.Place(parent, local).Static = true;
    }
}
