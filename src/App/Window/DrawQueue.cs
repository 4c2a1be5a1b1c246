using System.Numerics;
using System.Runtime.CompilerServices;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>
/// One mesh renderer to draw this frame, with its world pose, its squared distance from the eye, whether
/// one of the frame's point lights reaches it (only those surfaces need lighting per pixel) and whether it takes
/// the baked ground light instead (static surfaces, while there is one).
/// </summary>
internal readonly record struct DrawItem(MeshRenderer Renderer, Matrix4x4 World, float DistanceSquared, bool PointLit, bool Baked = false);

/// <summary>
/// Sorts the frame's renderers into what gets drawn: opaque surfaces grouped by shader variant, material and
/// mesh (so state changes between draws are few; the point-lit variants, being near, first, and near to far
/// within a group), transparent ones far to near (so
/// blending layers correctly), and nothing outside the view.
/// </summary>
internal sealed class DrawQueue
{
    // Comparisons, not comparers: sorting with a comparer makes a new delegate on every call.
    static readonly Comparison<DrawItem> ByState = static (a, b) =>
    {
        int variant = LitShader.VariantOf(b).CompareTo(LitShader.VariantOf(a));
        if (variant != 0) return variant;
        int material = RuntimeHelpers.GetHashCode(a.Renderer.Material).CompareTo(RuntimeHelpers.GetHashCode(b.Renderer.Material));
        if (material != 0) return material;
        int mesh = a.Renderer.Mesh!.Id.CompareTo(b.Renderer.Mesh!.Id);
        return mesh != 0 ? mesh : a.DistanceSquared.CompareTo(b.DistanceSquared);
    };
    static readonly Comparison<DrawItem> FarFirst = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);

    public List<DrawItem> Opaque { get; } = new();
    public List<DrawItem> Transparent { get; } = new();
    /// <summary>Which shader variants the frame's items use, a bit for each.</summary>
    public int Variants { get; private set; }

    /// <param name="lights">The point lights the shader takes this frame.</param>
    /// <param name="bakedLight">Whether a baked ground light lights the static renderers this frame.</param>
    public void Build(IReadOnlyList<MeshRenderer> renderers, in ViewProjection view, ReadOnlySpan<PointLight?> lights = default, bool bakedLight = false)
    {
        Opaque.Clear();
        Transparent.Clear();
        Variants = 0;
        var frustum = new Frustum(view.Combined);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            if (mesh == null || r.Material == null || mesh.Indices.Length == 0) continue;
            var world = r.Transform.WorldMatrix;
            var center = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) / 2f, world);
            float radius = mesh.BoundingRadius * LargestScale(world);
            if (!frustum.IntersectsSphere(center, radius)) continue;
            float distanceSquared = Vector3.DistanceSquared(center, view.Position);
            if (r.CullDistance > 0f && distanceSquared > Square(r.CullDistance + radius)) continue;
            bool baked = bakedLight && r.Static;
            var item = new DrawItem(r, world, distanceSquared, !baked && Reaches(lights, center, radius), baked);
            Variants |= 1 << LitShader.VariantOf(item);
            (r.Material.Transparent ? Transparent : Opaque).Add(item);
        }
        Opaque.Sort(ByState);
        Transparent.Sort(FarFirst);
    }

    static bool Reaches(ReadOnlySpan<PointLight?> lights, Vector3 center, float radius)
    {
        foreach (var light in lights)
            if (Vector3.DistanceSquared(light!.Transform.Position, center) < Square(light.Range + radius)) return true;
        return false;
    }

    static float Square(float v) => v * v;

    static float LargestScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
