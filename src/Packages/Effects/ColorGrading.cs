using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>A colour-grading post effect: while enabled, the view is remapped through its look-up texture.</summary>
public sealed class ColorGrading : Component
{
    public Texture? LookupTexture { get; set; }
    public float Intensity { get; set; } = 1f;
}
