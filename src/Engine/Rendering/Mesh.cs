/*
 * Holds a mesh's parallel vertex arrays and its index array, kept by reference, together with
 * bounds derived from the positions. Code that edits the arrays in place calls MarkChanged
 * afterwards, which measures the bounds again and then raises Version; without that call both stay
 * as they were.
 */
using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>
/// Triangle mesh data generated in code. Backends upload it once and again whenever
/// <see cref="Version"/> changes (after <see cref="MarkChanged"/>), so a mesh can be dented at run time.
/// </summary>
public sealed class Mesh
{
    static int _nextId;

    public Mesh(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, Color[] colors, ushort[] indices)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || colors.Length != vertices.Length)
            throw new ArgumentException("Every vertex needs a normal, a texture coordinate and a colour.");
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        Id = Interlocked.Increment(ref _nextId);
        RecalculateBounds();
    }

    public int Id { get; }
    public int Version { get; private set; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public Color[] Colors { get; }
    public ushort[] Indices { get; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }
    public float BoundingRadius { get; private set; }

    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    void RecalculateBounds()
    {
        // An empty mesh keeps the bounds it had, zero after construction, instead of taking on
        // inverted float extremes.
        if (Vertices.Length == 0) return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        BoundsMin = min;
        BoundsMax = max;
        // Half the box's diagonal, so it reaches from the box's centre, not the mesh origin: a
        // 2×2×2 box gives about 1.73.
        BoundingRadius = ((max - min) / 2f).Length();
    }
}
