using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>A small model in several materials (a street lamp: pole and glowing head) stamped many times into a batch.</summary>
public sealed class Prefab
{
    readonly List<(Material Material, MeshBuilder Mesh)> _parts = new();
    (Vector3 Min, Vector3 Max)? _bounds;

    /// <summary>The box around every part, in the prefab's own frame; worked out once, when first asked.</summary>
    public (Vector3 Min, Vector3 Max) Bounds => _bounds ??= Measure();

    (Vector3 Min, Vector3 Max) Measure()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (_, mesh) in _parts)
        {
            var built = mesh.Build();
            min = Vector3.Min(min, built.BoundsMin);
            max = Vector3.Max(max, built.BoundsMax);
        }
        return (min, max);
    }

    /// <summary>The builder for this prefab's part in the given material.</summary>
    public MeshBuilder Part(Material material)
    {
        foreach (var (m, mesh) in _parts)
            if (m == material) return mesh;
        var builder = new MeshBuilder();
        _parts.Add((material, builder));
        return builder;
    }

    /// <summary>Places a copy at a point on the ground, turned by a heading in radians.</summary>
    public void Stamp(MeshBatch batch, Vector3 position, float yaw, float scale = 1f)
    {
        var transform = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(position);
        foreach (var (material, mesh) in _parts) batch.For(material, position).Append(mesh, transform);
    }

    /// <summary>Copies another prefab into this one at a point, turned by a heading in radians.</summary>
    public Prefab Include(Prefab other, Vector3 position, float yaw)
    {
        var transform = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(position);
        foreach (var (material, mesh) in other._parts) Part(material).Append(mesh, transform);
        return this;
    }

    /// <summary>Builds one mesh per material for a single standalone object.</summary>
    public void Attach(GameObject parent, string name)
    {
        foreach (var (material, mesh) in _parts)
        {
            var renderer = parent.CreateChild($"{name}_{material.Name}").AddComponent<MeshRenderer>();
            renderer.Mesh = mesh.Build();
            renderer.Material = material;
        }
    }
}
