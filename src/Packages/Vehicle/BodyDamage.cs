using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// Dents body meshes around a contact and puts them back. Each mesh's original shape is kept from its
/// first dent on, so a repair restores exactly the vertices and normals it was built with.
/// </summary>
internal sealed class BodyDamage
{
    /// <summary>Impacts slower than this (m/s) leave no mark.</summary>
    const float MinImpactSpeed = 1f;
    const float DepthPerImpactSpeed = 0.025f;
    const float MaxDentDepth = 0.3f;
    const float BaseRadius = 0.7f;
    const float RadiusPerImpactSpeed = 0.05f;
    const float MaxRadius = 1.5f;
    /// <summary>No vertex ever ends further than this from where it was built (m).</summary>
    const float MaxDeformation = 0.45f;
    /// <summary>Height counts less than plan distance: contacts are planar, bodies are tall.</summary>
    const float HeightWeight = 0.5f;

    readonly List<Original> _originals = new();

    sealed record Original(Mesh Mesh, Vector3[] Vertices, Vector3[] Normals);

    public bool IsDented { get; private set; }

    /// <summary>Pushes vertices near a world contact point inwards; returns whether any mesh changed.</summary>
    /// <param name="point">Contact point on the ground plane (its height is ignored).</param>
    /// <param name="inward">World direction into the body.</param>
    public bool Dent(List<MeshRenderer> renderers, Vector3 point, Vector3 inward, float impactSpeed)
    {
        if (impactSpeed < MinImpactSpeed || inward.LengthSquared() < 1e-8f) return false;
        inward = Vector3.Normalize(new Vector3(inward.X, 0f, inward.Z));
        float depth = MathF.Min(MaxDentDepth, impactSpeed * DepthPerImpactSpeed);
        float radius = MathF.Min(MaxRadius, BaseRadius + impactSpeed * RadiusPerImpactSpeed);
        bool changed = false;
        foreach (var renderer in renderers)
            if (renderer.Mesh is { } mesh) changed |= DentMesh(renderer.Transform, mesh, point, inward, depth, radius);
        IsDented |= changed;
        return changed;
    }

    bool DentMesh(Transform transform, Mesh mesh, Vector3 point, Vector3 inward, float depth, float radius)
    {
        var world = transform.WorldMatrix;
        if (!Matrix4x4.Invert(world, out var toLocal)) return false;
        var center = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) / 2f, world);
        var hit = new Vector3(point.X, center.Y, point.Z);
        var original = OriginalOf(mesh);
        var vertices = mesh.Vertices;
        bool changed = false;
        for (int i = 0; i < vertices.Length; i++)
        {
            var offset = Vector3.Transform(vertices[i], world) - hit;
            float d2 = offset.X * offset.X + offset.Z * offset.Z + offset.Y * offset.Y * HeightWeight * HeightWeight;
            if (d2 >= radius * radius) continue;
            float falloff = 1f - d2 / (radius * radius);
            var moved = vertices[i] + Vector3.TransformNormal(inward * (depth * falloff * falloff), toLocal);
            var total = moved - original.Vertices[i];
            float limit = MaxDeformation;
            if (total.LengthSquared() > limit * limit) moved = original.Vertices[i] + Vector3.Normalize(total) * limit;
            vertices[i] = moved;
            changed = true;
        }
        if (!changed) return false;
        RecalculateNormals(mesh);
        mesh.MarkChanged();
        return true;
    }

    /// <summary>Puts every dented mesh back as built.</summary>
    public void Restore()
    {
        foreach (var o in _originals)
        {
            Array.Copy(o.Vertices, o.Mesh.Vertices, o.Vertices.Length);
            Array.Copy(o.Normals, o.Mesh.Normals, o.Normals.Length);
            o.Mesh.MarkChanged();
        }
        IsDented = false;
    }

    Original OriginalOf(Mesh mesh)
    {
        foreach (var o in _originals)
            if (o.Mesh == mesh) return o;
        var kept = new Original(mesh, (Vector3[])mesh.Vertices.Clone(), (Vector3[])mesh.Normals.Clone());
        _originals.Add(kept);
        return kept;
    }

    /// <summary>Face normals summed per vertex: dents catch the light instead of hiding under the old normals.</summary>
    static void RecalculateNormals(Mesh mesh)
    {
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        Array.Clear(n);
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-12f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
    }
}
