/*
 * Compiles a vertex and fragment source pair and looks up its uniform locations once, so per-frame
 * and per-draw code need not search by name. LitShader builds one per variant on first use, then
 * writes frame, material and model values through these locations. Variants differ in their
 * defines, so a uniform that one does not use has location -1.
 */
using Raylib_cs;

namespace Tiberosk.App.Window;

/// <summary>One compiled variant of the scene's surface shader and where it keeps its inputs.</summary>
internal sealed class LitProgram : IDisposable
{
    public LitProgram(string vertexSource, string fragmentSource)
    {
        Shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        // When compiling or linking fails, raylib hands back its default shader instead of raising
        // an error, so the id is compared to catch that.
        if (Shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("The scene shader did not compile; see the raylib warnings above.");
        ViewProjection = Location("viewProjection");
        Model = Location("model");
        NormalMatrix = Location("normalMatrix");
        MaterialColor = Location("materialColor");
        Emission = Location("emission");
        Unlit = Location("unlit");
        Textured = Location("textured");
        SunDirection = Location("sunDirection");
        SunColor = Location("sunColor");
        AmbientColor = Location("ambientColor");
        Eye = Location("eye");
        FogColor = Location("fogColor");
        Fog = Location("fog");
        // Is -1 in variants without point lights, which LitShader.SetFrame tests to skip the light
        // arrays.
        PointCount = Location("pointCount");
        PointPositions = Location("pointPositions");
        PointColors = Location("pointColors");
        Sight = Location("sight");
        // Found only in baked variants; SetFrame tests this location before setting any ground
        // value.
        GroundArea = Location("groundArea");
        GroundFadeHeight = Location("groundFadeHeight");
        GroundScale = Location("groundScale");
        GroundSampler = Location("groundLight");
        Grading = new GradingUniforms(Shader);
    }

    public Shader Shader { get; }
    public int ViewProjection { get; }
    public int Model { get; }
    public int NormalMatrix { get; }
    public int MaterialColor { get; }
    public int Emission { get; }
    public int Unlit { get; }
    public int Textured { get; }
    public int SunDirection { get; }
    public int SunColor { get; }
    public int AmbientColor { get; }
    public int Eye { get; }
    public int FogColor { get; }
    public int Fog { get; }
    public int PointCount { get; }
    public int PointPositions { get; }
    public int PointColors { get; }
    public int Sight { get; }
    public int GroundArea { get; }
    public int GroundFadeHeight { get; }
    public int GroundScale { get; }
    public int GroundSampler { get; }
    public GradingUniforms Grading { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);

    /// <summary>
    /// Reads the Shader property, so the constructor must assign it before the first look-up.
    /// </summary>
    int Location(string name) => Raylib.GetShaderLocation(Shader, name);
}
