using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// One time of day's street lighting, applied whenever its object is switched on: the lamp heads' glow,
/// the building walls' picture (lit windows after dark, drawn without the scene's lights) and the van's
/// night lamps. The sky steps switch the day and the night object on in turn.
/// </summary>
public sealed class StreetLighting : Component
{
    static readonly Color Glow = Color.FromHex(0xFFD890);

    public bool night;
    public Material lamp;
    public Material[] facades = [];
    /// <summary>The wall picture of each facade material for this time of day.</summary>
    public Texture[] walls = [];
    public GameObject van_lights;
    /// <summary>The street lamps' pools baked on the ground, lighting the city by night; the lamps' own lights stay for what moves.</summary>
    public GroundLight pools;

    protected override void OnEnable()
    {
        Runtime.Render.GroundLight = night ? pools : null;
        lamp.Emission = night ? Glow : Color.Black;
        for (int i = 0; i < facades.Length; i++)
        {
            facades[i].MainTexture = walls[i];
            facades[i].Unlit = night;
        }
        van_lights.SetActive(night);
    }

    protected override void OnDisable()
    {
        if (Runtime.Render.GroundLight == pools) Runtime.Render.GroundLight = null;
    }
}
