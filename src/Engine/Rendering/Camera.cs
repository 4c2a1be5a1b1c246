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

    protected internal override void OnEnable() => Runtime.Render.Cameras.Add(this);
    protected internal override void OnDisable() => Runtime.Render.Cameras.Remove(this);
}
