namespace Tiberosk.Engine;

/// <summary>Surface look shared by any number of renderers: a tint, an optional main texture and emission.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }
    public Color Color { get; set; }
    public Texture? MainTexture { get; set; }
    /// <summary>Light the surface gives off by itself (lamps, screens); black for none.</summary>
    public Color Emission { get; set; } = Color.Black;
    /// <summary>Drawn after opaque surfaces with blending, using the colour's alpha.</summary>
    public bool Transparent { get; set; }
    /// <summary>Ignores the scene's lights (sky domes, markers).</summary>
    public bool Unlit { get; set; }
    /// <summary>
    /// Thinned out where it stands between the camera and the point the camera keeps in sight
    /// (<see cref="Camera.SightTarget"/>): tree crowns and lamp heads that would hide what is being followed.
    /// </summary>
    public bool FadesInSight { get; set; }
}
