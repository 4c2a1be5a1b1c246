using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>
/// A camera's view and projection as System.Numerics row-vector matrices (v * M), in GL clip space.
/// The engine's Right (+X while looking along +Z) is screen right, which mirrors GL's own convention:
/// surfaces whose corners run counter-clockwise seen from the front come out clockwise on screen.
/// </summary>
internal readonly struct ViewProjection
{
    public ViewProjection(Vector3 position, Vector3 right, Vector3 up, Vector3 forward, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        Position = position;
        Right = Vector3.Normalize(right);
        Up = Vector3.Normalize(up);
        Forward = Vector3.Normalize(forward);
        Near = MathF.Max(near, 1e-4f);
        Far = MathF.Max(far, Near * 1.001f);
        Aspect = aspect > 0 ? aspect : 1f;
        TanHalfFov = MathF.Tan(Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathUtil.Deg2Rad / 2f);
        View = BuildView(Position, Right, Up, Forward);
        Projection = BuildProjection(TanHalfFov, Aspect, Near, Far);
        Combined = View * Projection;
    }

    public static ViewProjection FromCamera(Camera camera, float aspect)
    {
        var t = camera.Transform;
        return new ViewProjection(t.Position, t.Right, t.Up, t.Forward, camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
    }

    public Vector3 Position { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public Vector3 Forward { get; }
    public float Near { get; }
    public float Far { get; }
    public float Aspect { get; }
    /// <summary>Tangent of half the vertical field of view.</summary>
    public float TanHalfFov { get; }
    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 Combined { get; }

    /// <summary>Clip-space position of a world point.</summary>
    public Vector4 ToClip(Vector3 world) => Vector4.Transform(new Vector4(world, 1f), Combined);

    static Matrix4x4 BuildView(Vector3 eye, Vector3 r, Vector3 u, Vector3 f) => new(
        r.X, u.X, -f.X, 0f,
        r.Y, u.Y, -f.Y, 0f,
        r.Z, u.Z, -f.Z, 0f,
        -Vector3.Dot(eye, r), -Vector3.Dot(eye, u), Vector3.Dot(eye, f), 1f);

    static Matrix4x4 BuildProjection(float tanHalfFov, float aspect, float near, float far)
    {
        float y = 1f / tanHalfFov;
        return new Matrix4x4(
            y / aspect, 0f, 0f, 0f,
            0f, y, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }
}
