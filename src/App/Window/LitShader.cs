using System.Numerics;
using Raylib_cs;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>
/// The scene's surface shader: sun, ambient and a few point lights over vertex colour × material colour ×
/// texture, plus emission and linear distance fog, graded through the frame's colour look-up last. Per
/// frame it takes the camera, lights and grading; per draw only the model matrices and, when it changes,
/// the material.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 4;

    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 viewProjection;
        uniform mat4 model;
        uniform mat4 normalMatrix;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec2 uv;
        out vec4 tint;
        void main()
        {
            vec4 world = model * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            worldNormal = mat3(normalMatrix) * vertexNormal;
            uv = vertexTexCoord;
            tint = vertexColor;
            gl_Position = viewProjection * world;
        }
        """;

    const string FragmentSource = $$"""
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec2 uv;
        in vec4 tint;
        uniform sampler2D texture0;
        uniform vec4 materialColor;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 eye;
        uniform vec3 fogColor;
        uniform vec3 fog;
        uniform int pointCount;
        uniform vec4 pointPositions[4];
        uniform vec3 pointColors[4];
        out vec4 finalColor;
        {{GradingUniforms.Glsl}}
        void main()
        {
            vec4 base = texture(texture0, uv) * tint * materialColor;
            vec3 color = base.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(worldNormal);
                // A little more ambient from above than below keeps faces that the sun misses apart.
                vec3 light = ambientColor * (0.8 + 0.2 * n.y) + sunColor * max(dot(n, -sunDirection), 0.0);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 toLight = pointPositions[i].xyz - worldPosition;
                    float d2 = dot(toLight, toLight);
                    float reach = pointPositions[i].w;
                    float falloff = clamp(1.0 - d2 / (reach * reach), 0.0, 1.0);
                    light += pointColors[i] * falloff * falloff * max(dot(n, toLight * inversesqrt(max(d2, 1e-6))), 0.0);
                }
                color *= light;
            }
            color += emission;
            float distance = length(worldPosition - eye);
            float haze = fog.z * clamp((distance - fog.x) / max(fog.y - fog.x, 1e-3), 0.0, 1.0);
            finalColor = vec4(graded(mix(color, fogColor, haze)), base.a);
        }
        """;

    readonly Shader _shader;
    readonly GradingUniforms _grading;
    readonly PointLight?[] _chosen = new PointLight?[MaxPointLights];
    readonly int _viewProjection, _model, _normalMatrix, _materialColor, _emission, _unlit;
    readonly int _sunDirection, _sunColor, _ambientColor, _eye, _fogColor, _fog, _pointCount, _pointPositions, _pointColors;

    public LitShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (_shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("The scene shader did not compile; see the raylib warnings above.");
        _viewProjection = Location("viewProjection");
        _model = Location("model");
        _normalMatrix = Location("normalMatrix");
        _materialColor = Location("materialColor");
        _emission = Location("emission");
        _unlit = Location("unlit");
        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _ambientColor = Location("ambientColor");
        _eye = Location("eye");
        _fogColor = Location("fogColor");
        _fog = Location("fog");
        _pointCount = Location("pointCount");
        _pointPositions = Location("pointPositions");
        _pointColors = Location("pointColors");
        _grading = new GradingUniforms(_shader);
    }

    /// <summary>Makes this the active program and sets what stays the same for the whole frame.</summary>
    public unsafe void Begin(in ViewProjection view, RenderRegistry render, GradingTable grading)
    {
        Rlgl.EnableShader(_shader.Id);
        _grading.Set(grading);
        grading.Bind();
        Rlgl.SetUniformMatrix(_viewProjection, Matrix4x4.Transpose(view.Combined));
        SetVector(_eye, view.Position);

        var env = render.Environment;
        SetVector(_ambientColor, Rgb(env.AmbientColor) * env.AmbientIntensity);
        SetVector(_fogColor, Rgb(env.FogColor));
        SetVector(_fog, new Vector3(env.FogStart, env.FogEnd, env.FogEnabled ? 1f : 0f));

        var sun = render.Lights.Count > 0 ? render.Lights[0] : null;
        SetVector(_sunDirection, sun?.Transform.Forward ?? -Vector3.UnitY);
        SetVector(_sunColor, sun == null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity);

        int count = PointLightPicker.Pick(render.PointLights, view.Position, _chosen);
        var positions = stackalloc Vector4[MaxPointLights];
        var colors = stackalloc Vector3[MaxPointLights];
        for (int i = 0; i < count; i++)
        {
            var light = _chosen[i]!;
            positions[i] = new Vector4(light.Transform.Position, light.Range);
            colors[i] = Rgb(light.Color) * light.Intensity;
        }
        Rlgl.SetUniform(_pointCount, &count, (int)ShaderUniformDataType.Int, 1);
        if (count > 0)
        {
            Rlgl.SetUniform(_pointPositions, positions, (int)ShaderUniformDataType.Vec4, count);
            Rlgl.SetUniform(_pointColors, colors, (int)ShaderUniformDataType.Vec3, count);
        }
    }

    public unsafe void SetMaterial(Engine.Material material)
    {
        var color = new Vector4(material.Color.R, material.Color.G, material.Color.B, material.Color.A);
        Rlgl.SetUniform(_materialColor, &color, (int)ShaderUniformDataType.Vec4, 1);
        SetVector(_emission, Rgb(material.Emission));
        float unlit = material.Unlit ? 1f : 0f;
        Rlgl.SetUniform(_unlit, &unlit, (int)ShaderUniformDataType.Float, 1);
    }

    /// <summary>Sets the model matrix; false when it cannot be inverted (a zero scale), so there is nothing to draw.</summary>
    public bool SetModel(in Matrix4x4 world)
    {
        if (!Matrix4x4.Invert(world, out var inverse)) return false;
        // Uploads take raylib's column-vector form, the transpose of System.Numerics' row-vector form. Normals
        // need the inverse transpose, which in that form is just the inverse.
        Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(world));
        Rlgl.SetUniformMatrix(_normalMatrix, inverse);
        return true;
    }

    /// <summary>Makes this the active program again after other drawing; the frame's values are kept.</summary>
    public void Resume(GradingTable grading)
    {
        Rlgl.EnableShader(_shader.Id);
        grading.Bind();
    }

    public void End(GradingTable grading)
    {
        grading.Unbind();
        Rlgl.DisableShader();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    int Location(string name) => Raylib.GetShaderLocation(_shader, name);

    static unsafe void SetVector(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);
}
