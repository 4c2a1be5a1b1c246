using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Merges static geometry into one mesh per material per ground tile, so a whole district draws with a
/// handful of renderers and the renderer can still skip tiles out of view. A mesh that nears the 16-bit
/// index limit is closed and a fresh one started. What it makes are pieces, placed by whoever loads them.
/// </summary>
public sealed class MeshBatch
{
    /// <summary>Room left for the largest single piece added between checks.</summary>
    const int VertexBudget = ushort.MaxValue - 4096;

    readonly float _tileSize;
    readonly Dictionary<(Material Material, int X, int Z), List<MeshBuilder>> _open = new();
    readonly Dictionary<Material, float> _coarse = new();

    readonly float _cullDistance;

    /// <param name="cullDistance">How far from the camera the batch's meshes are drawn; 0 as far as it sees.</param>
    public MeshBatch(float tileSize, float cullDistance = 0f)
    {
        _tileSize = tileSize;
        _cullDistance = cullDistance;
    }

    /// <summary>
    /// Gathers a material over larger tiles: worth it for light geometry (lamp glow, signs, big flat
    /// ground) where fewer renderers save more than finer culling would.
    /// </summary>
    public void Coarse(Material material, float tileSize) => _coarse[material] = tileSize;

    /// <summary>The builder that takes geometry of this material placed around the given point.</summary>
    public MeshBuilder For(Material material, Vector3 at)
    {
        float tile = _coarse.TryGetValue(material, out var coarse) ? coarse : _tileSize;
        var key = (material, (int)MathF.Floor(at.X / tile), (int)MathF.Floor(at.Z / tile));
        if (!_open.TryGetValue(key, out var builders)) _open[key] = builders = new List<MeshBuilder> { new() };
        if (builders[^1].VertexCount > VertexBudget) builders.Add(new MeshBuilder());
        return builders[^1];
    }

    /// <summary>Turns everything added so far into finished pieces, and starts empty again.</summary>
    public List<MeshPiece> Flush()
    {
        var pieces = new List<MeshPiece>();
        foreach (var ((material, x, z), builders) in _open)
            for (int i = 0; i < builders.Count; i++)
                if (builders[i].VertexCount > 0)
                    pieces.Add(new MeshPiece($"{material.Name}_{x}_{z}_{i}", builders[i].Build(), material, _cullDistance));
        _open.Clear();
        return pieces;
    }
}
