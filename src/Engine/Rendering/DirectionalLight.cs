/*
 * Adds the light to the render registry's Lights list when it is enabled and takes it out again
 * when it is disabled.
 */
namespace Tiberosk.Engine;

/// <summary>Sunlight: shines along its object's forward direction.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => Runtime.Render.Lights.Add(this);
    protected internal override void OnDisable() => Runtime.Render.Lights.Remove(this);
}
