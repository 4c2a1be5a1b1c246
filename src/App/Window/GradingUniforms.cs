using Raylib_cs;

namespace Tiberosk.App.Window;

/// <summary>
/// The colour look-up as the last step of a fragment shader, and where one program keeps its inputs.
/// Grading each surface as it is drawn spares software GL an off-screen target and a full-screen pass.
/// </summary>
internal readonly struct GradingUniforms
{
    /// <summary>
    /// GLSL declaring <c>graded(color)</c>: the colour clamped, looked up in one texture read (slices side by side:
    /// red across a slice, green down, blue across slices, the nearest of the table's many blue slices) and mixed
    /// with itself by the intensity. Intensity 0 leaves the colour untouched.
    /// </summary>
    public const string Glsl = """
        uniform sampler2D lookup;
        uniform float lookupSize;
        uniform float lookupSlices;
        uniform float lookupIntensity;
        vec3 graded(vec3 color)
        {
            if (lookupIntensity <= 0.0) return color;
            vec3 c = clamp(color, 0.0, 1.0);
            float slice = floor(c.b * (lookupSlices - 1.0) + 0.5);
            float x = (slice * lookupSize + c.r * (lookupSize - 1.0) + 0.5) / (lookupSize * lookupSlices);
            float y = (c.g * (lookupSize - 1.0) + 0.5) / lookupSize;
            return mix(c, textureLod(lookup, vec2(x, y), 0.0).rgb, lookupIntensity);
        }
        """;

    readonly Shader _shader;
    readonly int _lookup, _size, _slices, _intensity;

    public GradingUniforms(Shader shader)
    {
        _shader = shader;
        _lookup = Raylib.GetShaderLocation(shader, "lookup");
        _size = Raylib.GetShaderLocation(shader, "lookupSize");
        _slices = Raylib.GetShaderLocation(shader, "lookupSlices");
        _intensity = Raylib.GetShaderLocation(shader, "lookupIntensity");
    }

    /// <summary>
    /// Makes the program active, sets size and intensity and points the sampler at the table's unit, for
    /// draws that bind the table themselves.
    /// </summary>
    public unsafe void Set(GradingTable table)
    {
        int unit = GradingTable.Unit;
        float size = table.Size, slices = GradingTable.Slices, intensity = table.Intensity;
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniform(_lookup, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.SetUniform(_size, &size, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(_slices, &slices, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(_intensity, &intensity, (int)ShaderUniformDataType.Float, 1);
    }

    /// <summary>
    /// As <see cref="Set"/>, and has raylib's batch bind the table when it next draws. Call it after the
    /// program is chosen for the batch: a batch flush forgets the extra textures.
    /// </summary>
    public void SetForBatch(GradingTable table)
    {
        Set(table);
        if (table.Intensity > 0f) Raylib.SetShaderValueTexture(_shader, _lookup, table.Texture);
    }
}
