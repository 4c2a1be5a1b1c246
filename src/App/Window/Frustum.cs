using System.Numerics;

namespace Tiberosk.App.Window;

/// <summary>The six planes of a view volume, for throwing away what cannot be seen before it is drawn.</summary>
internal readonly struct Frustum
{
    readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    /// <summary>Planes of a row-vector view-projection matrix in GL clip space (-w ≤ x, y, z ≤ w).</summary>
    public Frustum(Matrix4x4 m)
    {
        var cx = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var cy = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var cz = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var cw = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalise(cw + cx);
        _right = Normalise(cw - cx);
        _bottom = Normalise(cw + cy);
        _top = Normalise(cw - cy);
        _near = Normalise(cw + cz);
        _far = Normalise(cw - cz);
    }

    public bool IntersectsSphere(Vector3 center, float radius) =>
        Distance(_left, center) >= -radius && Distance(_right, center) >= -radius &&
        Distance(_bottom, center) >= -radius && Distance(_top, center) >= -radius &&
        Distance(_near, center) >= -radius && Distance(_far, center) >= -radius;

    static float Distance(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    static Vector4 Normalise(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0 ? plane / length : plane;
    }
}
