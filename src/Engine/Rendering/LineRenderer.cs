using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>A strip of connected line segments through world points (route guides, the minimap path).</summary>
public sealed class LineRenderer : Component
{
    public Vector3[] Points { get; set; } = Array.Empty<Vector3>();
    public float Width { get; set; } = 0.3f;
    public Color Color { get; set; } = Color.White;
    /// <summary>Lies flat, its width across the ground, instead of turning to face the eye (a route drawn over the road).</summary>
    public bool Flat { get; set; }
    /// <summary>A line for map views only (a minimap that paints its points from above); the 3D view leaves it out.</summary>
    public bool MapOnly { get; set; }

    protected internal override void OnEnable() => Runtime.Render.Lines.Add(this);
    protected internal override void OnDisable() => Runtime.Render.Lines.Remove(this);
}
