using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>A colour-grading post effect: while enabled, the view is remapped through its look-up texture.</summary>
/// <remarks>Drives the engine's colour look-up on the same object, adding one if there is none.</remarks>
public sealed class ColorGrading : Component
{
    ColorLookup? _lookup;
    Texture? _texture;
    float _intensity = 1f;

    public Texture? LookupTexture
    {
        get => _texture;
        set { _texture = value; Sync(); }
    }

    public float Intensity
    {
        get => _intensity;
        set { _intensity = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); Sync(); }
    }

    protected override void Awake()
    {
        _lookup = GetComponent<ColorLookup>() ?? GameObject.AddComponent<ColorLookup>();
        Sync();
    }

    protected override void OnEnable() => Sync();

    protected override void OnDisable() => Sync();

    void Sync()
    {
        if (_lookup == null) return;
        _lookup.LookupTexture = _texture;
        _lookup.Intensity = _intensity;
        _lookup.Enabled = Enabled;
    }
}
