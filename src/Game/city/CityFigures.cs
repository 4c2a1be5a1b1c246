using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// What a built scene asks of the renderer and the physics at once: renderers, vertices and colliders of the
/// objects switched on (the five levels not being played and hidden lights are left out).
/// </summary>
public readonly record struct CityFigures(int Renderers, int Vertices, int Colliders)
{
    public static CityFigures Measure(Scene scene)
    {
        var renderers = new List<MeshRenderer>();
        var colliders = new List<Collider>();
        foreach (var root in scene.Roots)
        {
            root.GetComponentsInChildren(renderers);
            root.GetComponentsInChildren(colliders);
        }
        int vertices = 0;
        foreach (var r in renderers) vertices += r.Mesh?.Vertices.Length ?? 0;
        return new CityFigures(renderers.Count, vertices, colliders.Count);
    }
}
