namespace Tiberosk.Engine;

/// <summary>Draws a mesh with a material at its object's world pose.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    /// <summary>Not drawn beyond this distance from the camera (small detail); 0 draws it as far as the camera sees.</summary>
    public float CullDistance { get; set; }
    /// <summary>Never moves: while a <see cref="GroundLight"/> is set, it lights this renderer instead of the point lights.</summary>
    public bool Static { get; set; }

    protected internal override void OnEnable() => Runtime.Render.Renderers.Add(this);
    protected internal override void OnDisable() => Runtime.Render.Renderers.Remove(this);
}
