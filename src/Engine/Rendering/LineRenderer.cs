using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>A strip of connected line segments through world points (route guides, the minimap path).</summary>
public sealed class LineRenderer : Component
{
    public Vector3[] Points { get; set; } = Array.Empty<Vector3>();
    public float Width { get; set; } = 0.3f;
    public Color Color { get; set; } = Color.White;

    protected internal override void OnEnable() => Runtime.Render.Lines.Add(this);
    protected internal override void OnDisable() => Runtime.Render.Lines.Remove(this);
}
