namespace Tiberosk.Engine;

/// <summary>Draws a mesh with a material at its object's world pose.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    protected internal override void OnEnable() => Runtime.Render.Renderers.Add(this);
    protected internal override void OnDisable() => Runtime.Render.Renderers.Remove(this);
}
