using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// A finished mesh and the material it draws with, to be made a renderer in as many scene loads as need it.
/// The mesh is shared by every renderer placed from the piece, so nothing may dent it.
/// </summary>
public readonly record struct MeshPiece(string Name, Mesh Mesh, Material Material, float CullDistance = 0f)
{
    /// <summary>Makes the piece a renderer under the parent, drawing with the material <paramref name="local"/> gives for the piece's own.</summary>
    public MeshRenderer Place(GameObject parent, Func<Material, Material> local)
    {
        var renderer = parent.CreateChild(Name).AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh;
        renderer.Material = local(Material);
        renderer.CullDistance = CullDistance;
        return renderer;
    }
}
