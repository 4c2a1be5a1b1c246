using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Merges static geometry into one mesh per material per ground tile, so a whole district draws with a
/// handful of renderers and the renderer can still skip tiles out of view. A mesh that nears the 16-bit
/// index limit is closed and a fresh one started.
/// </summary>
public sealed class MeshBatch
{
    /// <summary>Room left for the largest single piece added between checks.</summary>
    const int VertexBudget = ushort.MaxValue - 4096;

    readonly GameObject _parent;
    readonly float _tileSize;
    readonly Dictionary<(Material Material, int X, int Z), List<MeshBuilder>> _open = new();

    public MeshBatch(GameObject parent, float tileSize)
    {
        _parent = parent;
        _tileSize = tileSize;
    }

    /// <summary>The builder that takes geometry of this material placed around the given point.</summary>
    public MeshBuilder For(Material material, Vector3 at)
    {
        var key = (material, (int)MathF.Floor(at.X / _tileSize), (int)MathF.Floor(at.Z / _tileSize));
        if (!_open.TryGetValue(key, out var builders)) _open[key] = builders = new List<MeshBuilder> { new() };
        if (builders[^1].VertexCount > VertexBudget) builders.Add(new MeshBuilder());
        return builders[^1];
    }

    /// <summary>Turns everything added into renderers under the parent; returns how many were made.</summary>
    public int Flush()
    {
        int made = 0;
        foreach (var ((material, x, z), builders) in _open)
            for (int i = 0; i < builders.Count; i++)
            {
                if (builders[i].VertexCount == 0) continue;
                var go = _parent.CreateChild($"{material.Name}_{x}_{z}_{i}");
                var renderer = go.AddComponent<MeshRenderer>();
                renderer.Mesh = builders[i].Build();
                renderer.Material = material;
                made++;
            }
        _open.Clear();
        return made;
    }
}
