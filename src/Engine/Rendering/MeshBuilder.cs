/*
 * Collects the geometry of simple solids in growing lists and turns them into one Mesh. The shape
 * methods work out corner points and pass them to Quad or TriFan, which write vertices through Add
 * and indices through Tri; each returns the builder, so calls chain. Faces share no vertices, so
 * every face keeps its own flat normal and colour. Append merges another builder's geometry under
 * a transform, and Build checks the 16-bit index limit and copies the lists out.
 */
using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>Builds meshes from boxes, cylinders, quads and other simple solids, each with its own vertex colour.</summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// Parallel lists: entry k of _v, _n, _uv and _c describes the same vertex, so they must grow
    /// together. _i holds three entries per triangle, each an index into them.
    /// </summary>
    readonly List<Vector3> _v = new();
    readonly List<Vector3> _n = new();
    readonly List<Vector2> _uv = new();
    readonly List<Color> _c = new();
    readonly List<ushort> _i = new();

    public int VertexCount => _v.Count;

    /// <summary>A quad from four corners in counter-clockwise order seen from the front.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2 uvScale = default)
    {
        // A left-out uvScale arrives as (0, 0), which would squeeze the whole quad onto one texel,
        // so it means one full stretch.
        if (uvScale == default) uvScale = Vector2.One;
        // Taken from a, b and c alone: d should lie in their plane, and the three must not be in
        // line, or the normal becomes NaN.
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int start = _v.Count;
        Add(a, normal, new Vector2(0, uvScale.Y), color);
        Add(b, normal, new Vector2(uvScale.X, uvScale.Y), color);
        Add(c, normal, new Vector2(uvScale.X, 0), color);
        Add(d, normal, new Vector2(0, 0), color);
        Tri(start, start + 1, start + 2);
        Tri(start, start + 2, start + 3);
        return this;
    }

    /// <summary>A triangle with texture coordinates of its own, counter-clockwise seen from the front.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int start = _v.Count;
        Add(a, normal, uvA, color);
        Add(b, normal, uvB, color);
        Add(c, normal, uvC, color);
        Tri(start, start + 1, start + 2);
        return this;
    }

    /// <summary>An axis-aligned box around a centre; uvPerUnit tiles textures by world size (0 stretches once per face).</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, float uvPerUnit = 0f, bool bottom = true)
    {
        var h = size / 2f;
        var p = new Vector3[8];
        // The bits of k choose the corner's sides: 1 for +X, 2 for +Y, 4 for +Z. So p[5] (4 + 1)
        // is right, bottom, front: (+X, -Y, +Z).
        for (int k = 0; k < 8; k++)
            p[k] = center + new Vector3((k & 1) == 0 ? -h.X : h.X, (k & 2) == 0 ? -h.Y : h.Y, (k & 4) == 0 ? -h.Z : h.Z);
        // A face 4 wide at 0.5 per unit repeats the texture twice across.
        Vector2 Uv(float w, float hgt) => uvPerUnit > 0 ? new Vector2(w * uvPerUnit, hgt * uvPerUnit) : Vector2.One;
        Quad(p[4], p[5], p[7], p[6], color, Uv(size.X, size.Y)); // +Z
        Quad(p[1], p[0], p[2], p[3], color, Uv(size.X, size.Y)); // -Z
        Quad(p[5], p[1], p[3], p[7], color, Uv(size.Z, size.Y)); // +X
        Quad(p[0], p[4], p[6], p[2], color, Uv(size.Z, size.Y)); // -X
        Quad(p[6], p[7], p[3], p[2], color, Uv(size.X, size.Z)); // +Y
        // Leaving out the underside, for boxes whose bottom is never seen, saves 4 of 24 vertices.
        if (bottom) Quad(p[0], p[1], p[5], p[4], color, Uv(size.X, size.Z)); // -Y
        return this;
    }

    /// <summary>A cylinder along the given axis (X, Y or Z unit vector) with capped ends.</summary>
    public MeshBuilder Cylinder(Vector3 center, float radius, float length, Vector3 axis, Color color, int segments = 12)
    {
        axis = Vector3.Normalize(axis);
        // The helper direction must not be parallel to the axis: for an upright cylinder UnitY
        // would give a zero cross product, and normalising that gives NaN.
        var side = MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var u = Vector3.Normalize(Vector3.Cross(axis, side));
        // Already of unit length, as axis and u are perpendicular unit vectors; u and w span the
        // circle's plane.
        var w = Vector3.Cross(axis, u);
        var a = center - axis * (length / 2f);
        var b = center + axis * (length / 2f);
        for (int s = 0; s < segments; s++)
        {
            float t0 = s * MathF.Tau / segments, t1 = (s + 1) * MathF.Tau / segments;
            var d0 = u * MathF.Cos(t0) + w * MathF.Sin(t0);
            var d1 = u * MathF.Cos(t1) + w * MathF.Sin(t1);
            Quad(a + d0 * radius, a + d1 * radius, b + d1 * radius, b + d0 * radius, color, new Vector2(1f / segments, 1));
            // Must come straight after the side's Quad, before the caps add vertices, because it
            // works on the last four vertices and six indices.
            FlipLastQuadIfInward(center);
            TriFan(b, b + d0 * radius, b + d1 * radius, axis, color);
            // Each segment adds 4 side and 3 + 3 cap vertices, so the default 12 segments cost
            // 120.
            TriFan(a, a + d1 * radius, a + d0 * radius, -axis, color);
        }
        return this;
    }

    /// <summary>A flat disc facing up.</summary>
    public MeshBuilder Disc(Vector3 center, float radius, Color color, int segments = 16)
    {
        for (int s = 0; s < segments; s++)
        {
            float t0 = s * MathF.Tau / segments, t1 = (s + 1) * MathF.Tau / segments;
            TriFan(center, center + new Vector3(MathF.Cos(t1), 0, MathF.Sin(t1)) * radius, center + new Vector3(MathF.Cos(t0), 0, MathF.Sin(t0)) * radius, Vector3.UnitY, color);
        }
        return this;
    }

    /// <summary>A four-sided pyramid or frustum (roof, tree crown): base size at the bottom, top size at height.</summary>
    public MeshBuilder Frustum(Vector3 baseCenter, Vector2 baseSize, Vector2 topSize, float height, Color color)
    {
        var b = baseSize / 2f;
        var t = topSize / 2f;
        var top = baseCenter + new Vector3(0, height, 0);
        Vector3 B(float x, float z) => baseCenter + new Vector3(x, 0, z);
        Vector3 T(float x, float z) => top + new Vector3(x, 0, z);
        // The bottom edge goes first so that a, b and c still span a plane when the top size is
        // zero; then c and d coincide and the second triangle merely has no area.
        Quad(B(-b.X, b.Y), B(b.X, b.Y), T(t.X, t.Y), T(-t.X, t.Y), color);
        Quad(B(b.X, -b.Y), B(-b.X, -b.Y), T(-t.X, -t.Y), T(t.X, -t.Y), color);
        Quad(B(b.X, b.Y), B(b.X, -b.Y), T(t.X, -t.Y), T(t.X, t.Y), color);
        Quad(B(-b.X, -b.Y), B(-b.X, b.Y), T(-t.X, t.Y), T(-t.X, -t.Y), color);
        // A top shrunk to a point or a ridge has no area to draw and would give a NaN normal. The
        // underside is never built.
        if (t.X > 0 && t.Y > 0) Quad(T(-t.X, t.Y), T(t.X, t.Y), T(t.X, -t.Y), T(-t.X, -t.Y), color);
        return this;
    }

    /// <summary>
    /// The other builder is only read and must not be this one, since its lists are walked while
    /// these grow. Normals ignore the translation and come out right for rotation and uniform
    /// scale; index order is kept, so a mirroring matrix would turn the faces round.
    /// </summary>
    public MeshBuilder Append(MeshBuilder other, Matrix4x4 transform)
    {
        int start = _v.Count;
        for (int k = 0; k < other._v.Count; k++)
        {
            _v.Add(Vector3.Transform(other._v[k], transform));
            _n.Add(Vector3.Normalize(Vector3.TransformNormal(other._n[k], transform)));
            _uv.Add(other._uv[k]);
            _c.Add(other._c[k]);
        }
        // Indices count from the other builder's first vertex, so they move up by the vertices
        // already here: with 24 present, its index 3 becomes 27.
        foreach (var i in other._i) _i.Add((ushort)(start + i));
        return this;
    }

    public Mesh Build()
    {
        // Indices are ushort, and the casts in Tri and Append can wrap (65536 becomes 0); refusing
        // here keeps wrapped indices out of a finished mesh.
        if (_v.Count > ushort.MaxValue) throw new InvalidOperationException($"Mesh has {_v.Count} vertices; split it.");
        return new Mesh(_v.ToArray(), _n.ToArray(), _uv.ToArray(), _c.ToArray(), _i.ToArray());
    }

    void Add(Vector3 p, Vector3 n, Vector2 uv, Color c)
    {
        _v.Add(p); _n.Add(n); _uv.Add(uv); _c.Add(c);
    }

    void Tri(int a, int b, int c)
    {
        _i.Add((ushort)a); _i.Add((ushort)b); _i.Add((ushort)c);
    }

    /// <summary>
    /// One triangle with a given normal. The corners may come in either order: if their winding
    /// disagrees with the normal, the last two indices are swapped.
    /// </summary>
    void TriFan(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color color)
    {
        int start = _v.Count;
        Add(a, normal, new Vector2(0.5f, 0.5f), color);
        Add(b, normal, new Vector2(1, 0), color);
        Add(c, normal, new Vector2(0, 1), color);
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0) Tri(start, start + 2, start + 1);
        else Tri(start, start + 1, start + 2);
    }

    void FlipLastQuadIfInward(Vector3 center)
    {
        int s = _v.Count - 4;
        // Corners s and s + 2 are opposite, so their midpoint is the quad's middle, and its
        // direction from the centre is outward.
        var mid = (_v[s] + _v[s + 2]) / 2f;
        if (Vector3.Dot(_n[s], mid - center) >= 0) return;
        // Normals and winding must turn together, or lighting and the visible side would disagree;
        // swapping two indices in each triangle reverses the winding.
        for (int k = 0; k < 4; k++) _n[s + k] = -_n[s + k];
        int i = _i.Count - 6;
        (_i[i + 1], _i[i + 2]) = (_i[i + 2], _i[i + 1]);
        (_i[i + 4], _i[i + 5]) = (_i[i + 5], _i[i + 4]);
    }
}
