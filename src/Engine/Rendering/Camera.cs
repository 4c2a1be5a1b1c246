using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>A view into the scene. The enabled camera with the highest depth is the one drawn.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    /// <summary>Nothing beyond this distance is drawn.</summary>
    public float FarClip { get; set; } = 1000f;
    public int Depth { get; set; }
    /// <summary>What the camera follows; surfaces that fade in sight are thinned out between the two. Null for none.</summary>
    public Vector3? SightTarget { get; set; }

    /// <summary>Where a world point shows in a window of the given size, in pixels from the top left, as the view is drawn; null behind the camera.</summary>
    public Vector2? WorldToScreen(Vector3 world, ScreenInfo screen)
    {
        var d = world - Transform.Position;
        float depth = Vector3.Dot(d, Transform.Forward);
        if (depth <= NearClip) return null;
        float tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        float aspect = screen.Height > 0 ? screen.Width / (float)screen.Height : 1f;
        float x = Vector3.Dot(d, Transform.Right) / (depth * tan * aspect);
        float y = Vector3.Dot(d, Transform.Up) / (depth * tan);
        return new Vector2((x + 1f) / 2f * screen.Width, (1f - y) / 2f * screen.Height);
    }

    protected internal override void OnEnable() => Runtime.Render.Cameras.Add(this);
    protected internal override void OnDisable() => Runtime.Render.Cameras.Remove(this);
}
