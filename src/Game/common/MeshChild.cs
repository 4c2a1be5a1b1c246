using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The one way scene builders hang a drawn mesh under an object as a child of its own.</summary>
public static class MeshChild
{
    /// <summary>Adds a child of the given name that draws the mesh with the material.</summary>
    public static MeshRenderer Attach(GameObject parent, string name, Mesh mesh, Material material)
    {
        var renderer = parent.CreateChild(name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }
}
