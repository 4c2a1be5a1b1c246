namespace Tiberosk.Engine;

/// <summary>A small local light (head lamps, street lamps); backends light the nearest few.</summary>
public sealed class PointLight : Component
{
    public Color Color { get; set; } = new(1f, 0.9f, 0.7f);
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;

    protected internal override void OnEnable() => Runtime.Render.PointLights.Add(this);
    protected internal override void OnDisable() => Runtime.Render.PointLights.Remove(this);
}
