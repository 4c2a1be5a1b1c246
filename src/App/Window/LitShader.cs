using System.Numerics;
using Raylib_cs;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>
/// The scene's surface shader: sun, ambient and a few point lights over vertex colour × material colour ×
/// texture, plus emission and linear distance fog, graded through the frame's colour look-up last. Sun and
/// ambient are lit per vertex, which on the city's flat faces looks the same as per pixel and leaves software
/// GL far less to interpolate and shade; only moving surfaces a point light reaches take the per-pixel variant.
/// Static surfaces take a baked variant while there is a ground light: its picture of every lamp's pool for faces
/// looking up, one texture read, and the nearest lamps per vertex for the rest. Surfaces
/// that fade in sight are thinned out with a screen-door pattern near the line from the camera to what it
/// follows: no sorting or blending, and the nearness is measured per vertex. They have variants of their own,
/// because a shader that may discard makes software GL shade every pixel before its depth test. Per frame it
/// takes the camera, lights and grading; per draw the variant, the model matrices and, when it changes, the material.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 4;

    const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 viewProjection;
        uniform mat4 model;
        uniform mat4 normalMatrix;
        uniform vec4 materialColor;
        uniform float unlit;
        uniform vec3 eye;
        uniform vec3 fog;
        out vec2 uv;
        out vec4 tint;
        out float fogDepth;
        #ifdef FADES
        uniform vec4 sight;
        out float thinning;
        // How far a point is from the line of sight: the camera to a little short of what it follows.
        float offSight(vec3 p)
        {
            vec3 line = sight.xyz - eye;
            float reach = max(length(line) - 1.5, 0.0);
            vec3 along = line / max(length(line), 1e-3);
            float t = clamp(dot(p - eye, along), 0.0, reach);
            return length(p - (eye + along * t));
        }
        #endif
        #ifdef POINT_LIGHTS
        out vec3 worldPosition;
        out vec3 worldNormal;
        #endif
        #ifdef BAKED
        uniform vec4 groundArea;
        uniform float groundFadeHeight;
        out vec3 vertexLight;
        out vec2 groundUv;
        out float groundShare;
        #endif
        void main()
        {
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec3 normal = mat3(normalMatrix) * vertexNormal;
            uv = vertexTexCoord;
            tint = vertexColor * materialColor;
            #if defined(POINT_LIGHTS)
            worldPosition = world.xyz;
            worldNormal = normal;
            #elif defined(BAKED)
            // Faces looking up take the lamps' pools from the ground picture, the rest the nearest lamps per vertex.
            vertexLight = vec3(1.0);
            groundShare = 0.0;
            if (unlit < 0.5)
            {
                vec3 n = normalize(normal);
                float up = max(n.y, 0.0);
                vertexLight = sunAndAmbient(n) + (1.0 - up) * pointLight(world.xyz, n);
                groundShare = up * clamp(1.0 - world.y / groundFadeHeight, 0.0, 1.0);
            }
            groundUv = (world.xz - groundArea.xy) * groundArea.zw;
            #else
            if (unlit < 0.5) tint.rgb *= sunAndAmbient(normalize(normal));
            #endif
            // Clamped per pixel, so a triangle reaching from before the fog's start into it still ramps right.
            fogDepth = (length(world.xyz - eye) - fog.x) / max(fog.y - fog.x, 1e-3);
            #ifdef FADES
            thinning = sight.w > 0.5 ? 1.0 - smoothstep(1.8, 3.2, offSight(world.xyz)) : 0.0;
            #endif
            gl_Position = viewProjection * world;
        }
        """;

    const string FragmentSource = """
        in vec2 uv;
        in vec4 tint;
        in float fogDepth;
        uniform sampler2D texture0;
        uniform float textured;
        uniform vec3 emission;
        uniform vec3 fogColor;
        uniform vec3 fog;
        out vec4 finalColor;
        #ifdef POINT_LIGHTS
        in vec3 worldPosition;
        in vec3 worldNormal;
        uniform float unlit;
        #endif
        #ifdef BAKED
        in vec3 vertexLight;
        in vec2 groundUv;
        in float groundShare;
        uniform sampler2D groundLight;
        uniform float groundScale;
        #endif
        #ifdef FADES
        in float thinning;
        // A 4×4 ordered-dither threshold for this pixel, 0 to 1.
        float screenDoor()
        {
            ivec2 p = ivec2(mod(gl_FragCoord.xy, 4.0));
            int m[16] = int[16](0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5);
            return (float(m[p.y * 4 + p.x]) + 0.5) / 16.0;
        }
        #endif
        void main()
        {
            #ifdef FADES
            // A fifth of a faded surface stays, so it reads as thinned out rather than gone.
            if (thinning > 0.0 && screenDoor() < thinning * 0.8) discard;
            #endif
            vec4 base = tint;
            // Most city surfaces are vertex colour only, and a texture read per pixel is costly in software.
            if (textured > 0.5) base *= texture(texture0, uv);
            vec3 color = base.rgb;
            #ifdef POINT_LIGHTS
            if (unlit < 0.5)
            {
                vec3 n = normalize(worldNormal);
                color *= sunAndAmbient(n) + pointLight(worldPosition, n);
            }
            #endif
            #ifdef BAKED
            // Clamped: the picture's border lies beyond every lamp's reach, so it stays dark all the way out.
            color *= vertexLight + groundShare * groundScale * texture(groundLight, clamp(groundUv, 0.0, 1.0)).rgb;
            #endif
            color += emission;
            float haze = fog.z * clamp(fogDepth, 0.0, 1.0);
            finalColor = vec4(graded(mix(color, fogColor, haze)), base.a);
        }
        """;

    /// <summary>What the frame's point lights add at a point with a normal; declared where a variant uses point lights.</summary>
    const string PointLightSource = """
        uniform int pointCount;
        uniform vec4 pointPositions[4];
        uniform vec3 pointColors[4];
        vec3 pointLight(vec3 p, vec3 n)
        {
            vec3 light = vec3(0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPositions[i].xyz - p;
                float d2 = dot(toLight, toLight);
                float reach = pointPositions[i].w;
                float falloff = clamp(1.0 - d2 / (reach * reach), 0.0, 1.0);
                light += pointColors[i] * falloff * falloff * max(dot(n, toLight * inversesqrt(max(d2, 1e-6))), 0.0);
            }
            return light;
        }
        """;

    const string SunAndAmbient = """
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        vec3 sunAndAmbient(vec3 n)
        {
            // A little more ambient from above than below keeps faces that the sun misses apart.
            return ambientColor * (0.8 + 0.2 * n.y) + sunColor * max(dot(n, -sunDirection), 0.0);
        }
        """;

    /// <summary>The texture unit of the baked ground light; 0 is the surface's own texture, 1 the colour look-up.</summary>
    public const int GroundUnit = 2;
    const int VariantCount = 6;

    // Compiled on first use: a launch compiles only what its first scenes draw, and the night ones wait for the night.
    readonly LitProgram?[] _variants = new LitProgram?[VariantCount];
    LitProgram _active;

    public LitShader() => _active = Variant(0);

    /// <summary>
    /// Sets what stays the same for the whole frame in every variant: camera, sun, fog, grading, <paramref name="lights"/>
    /// and the baked ground light (bound to <see cref="GroundUnit"/> by the caller); compiles the <paramref name="needed"/> ones (a bit each) first.
    /// </summary>
    public void Begin(in ViewProjection view, Vector3? sightTarget, RenderRegistry render, GradingTable grading, ReadOnlySpan<PointLight?> lights, int needed)
    {
        for (int i = 0; i < VariantCount; i++)
            if ((needed & (1 << i)) != 0) Variant(i);
        foreach (var variant in _variants)
            if (variant != null) SetFrame(variant, view, sightTarget, render, grading, lights);
        _active = Variant(0);
        Rlgl.EnableShader(_active.Shader.Id);
        grading.Bind();
    }

    /// <summary>Which variant draws an item: the index into the variants, so sorting by it groups draws by program.</summary>
    /// <remarks>Per-pixel point lights come last, so the sort puts those costly, near surfaces first to hide what is behind them.</remarks>
    public static int VariantOf(in DrawItem item) => (item.PointLit ? 4 : item.Baked ? 2 : 0) + (item.Renderer.Material!.FadesInSight ? 1 : 0);

    LitProgram Variant(int index) => _variants[index] ??= Build(pointLights: index >= 4, fades: (index & 1) != 0, baked: index is 2 or 3);

    /// <summary>Makes the variant for an item active; true when that changed the program, so its material must be set again.</summary>
    public bool Use(in DrawItem item)
    {
        var wanted = Variant(VariantOf(item));
        if (ReferenceEquals(wanted, _active)) return false;
        _active = wanted;
        Rlgl.EnableShader(wanted.Shader.Id);
        return true;
    }

    static unsafe void SetFrame(LitProgram p, in ViewProjection view, Vector3? sightTarget, RenderRegistry render, GradingTable grading, ReadOnlySpan<PointLight?> lights)
    {
        p.Grading.Set(grading);
        Rlgl.SetUniformMatrix(p.ViewProjection, Matrix4x4.Transpose(view.Combined));
        SetVector(p.Eye, view.Position);
        var sight = sightTarget is Vector3 target ? new Vector4(target, 1f) : Vector4.Zero;
        Rlgl.SetUniform(p.Sight, &sight, (int)ShaderUniformDataType.Vec4, 1);

        var env = render.Atmosphere;
        SetVector(p.AmbientColor, Rgb(env.AmbientColor) * env.AmbientIntensity);
        SetVector(p.FogColor, Rgb(env.FogColor));
        SetVector(p.Fog, new Vector3(env.FogStart, env.FogEnd, env.FogEnabled ? 1f : 0f));

        var sun = render.Lights.Count > 0 ? render.Lights[0] : null;
        SetVector(p.SunDirection, sun?.Transform.Forward ?? -Vector3.UnitY);
        SetVector(p.SunColor, sun == null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity);
        if (render.GroundLight is { } ground && p.GroundArea >= 0) SetGround(p, ground);

        int count = lights.Length;
        if (count == 0 || p.PointCount < 0) return;
        var positions = stackalloc Vector4[MaxPointLights];
        var colors = stackalloc Vector3[MaxPointLights];
        for (int i = 0; i < count; i++)
        {
            var light = lights[i]!;
            positions[i] = new Vector4(light.Transform.Position, light.Range);
            colors[i] = Rgb(light.Color) * light.Intensity;
        }
        Rlgl.SetUniform(p.PointCount, &count, (int)ShaderUniformDataType.Int, 1);
        Rlgl.SetUniform(p.PointPositions, positions, (int)ShaderUniformDataType.Vec4, count);
        Rlgl.SetUniform(p.PointColors, colors, (int)ShaderUniformDataType.Vec3, count);
    }

    static unsafe void SetGround(LitProgram p, GroundLight ground)
    {
        var area = new Vector4(ground.Min.X, ground.Min.Y, 1f / ground.Size.X, 1f / ground.Size.Y);
        int unit = GroundUnit;
        float fade = ground.FadeHeight, scale = GroundLight.Scale;
        Rlgl.SetUniform(p.GroundArea, &area, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniform(p.GroundFadeHeight, &fade, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(p.GroundScale, &scale, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(p.GroundSampler, &unit, (int)ShaderUniformDataType.Int, 1);
    }

    public unsafe void SetMaterial(Engine.Material material)
    {
        var color = new Vector4(material.Color.R, material.Color.G, material.Color.B, material.Color.A);
        Rlgl.SetUniform(_active.MaterialColor, &color, (int)ShaderUniformDataType.Vec4, 1);
        SetVector(_active.Emission, Rgb(material.Emission));
        float unlit = material.Unlit ? 1f : 0f, textured = material.MainTexture != null ? 1f : 0f;
        Rlgl.SetUniform(_active.Unlit, &unlit, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(_active.Textured, &textured, (int)ShaderUniformDataType.Float, 1);
    }

    /// <summary>Sets the model matrix; false when it cannot be inverted (a zero scale), so there is nothing to draw.</summary>
    public bool SetModel(in Matrix4x4 world)
    {
        if (!Matrix4x4.Invert(world, out var inverse)) return false;
        // Uploads take raylib's column-vector form, the transpose of System.Numerics' row-vector form. Normals
        // need the inverse transpose, which in that form is just the inverse.
        Rlgl.SetUniformMatrix(_active.Model, Matrix4x4.Transpose(world));
        Rlgl.SetUniformMatrix(_active.NormalMatrix, inverse);
        return true;
    }

    /// <summary>Makes the frame's variant the active program again after other drawing; the frame's values are kept.</summary>
    public void Resume(GradingTable grading)
    {
        Rlgl.EnableShader(_active.Shader.Id);
        grading.Bind();
    }

    public void End(GradingTable grading)
    {
        grading.Unbind();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        foreach (var variant in _variants) variant?.Dispose();
    }

    static LitProgram Build(bool pointLights, bool fades, bool baked)
    {
        string prelude = "#version 330\n" + (pointLights ? "#define POINT_LIGHTS\n" : "") + (fades ? "#define FADES\n" : "")
            + (baked ? "#define BAKED\n" : "") + SunAndAmbient + "\n" + (pointLights || baked ? PointLightSource + "\n" : "");
        return new LitProgram(prelude + VertexSource, prelude + GradingUniforms.Glsl + "\n" + FragmentSource);
    }

    static unsafe void SetVector(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);
}
