namespace Tiberosk.Engine;

/// <summary>What a backend draws: the live renderers, cameras, lights, lines and post effects, plus the environment.</summary>
public sealed class RenderRegistry
{
    public List<MeshRenderer> Renderers { get; } = new();
    public List<Camera> Cameras { get; } = new();
    public List<DirectionalLight> Lights { get; } = new();
    public List<PointLight> PointLights { get; } = new();
    public List<LineRenderer> Lines { get; } = new();
    public List<ColorLookup> PostEffects { get; } = new();
    public Atmosphere Atmosphere { get; } = new();
    public QualitySettings Quality { get; } = new();
    /// <summary>Baked light of the point lights that never move, for static renderers; null when there is none.</summary>
    public GroundLight? GroundLight { get; set; }

    /// <summary>The camera drawn this frame: highest depth, the latest enabled on a tie.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in Cameras)
                if (best == null || c.Depth >= best.Depth) best = c;
            return best;
        }
    }
}
