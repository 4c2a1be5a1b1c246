/*
 * Compiles one shader at construction, looks up its uniform locations once, and then paints the
 * sky with a single rectangle the size of the target. Draw turns the camera's axes and the
 * environment's colours into uniforms, from which the fragment shader rebuilds a view ray per
 * pixel. The shader is held until Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace Tiberosk.App.Window;

/// <summary>
/// The background: the environment's sky gradient seen along each pixel's view ray, times its exposure,
/// graded through the frame's colour look-up.
/// It sits at the far end of the depth range and is drawn after opaque surfaces, so the pixels they
/// cover never run its shader.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    /// <summary>
    /// Setting z to w makes the depth exactly 1 after the perspective divide, whatever the
    /// rectangle's own depth. Raylib finds vertexPosition and mvp by these names, so they must
    /// stay.
    /// </summary>
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            gl_Position.z = gl_Position.w;
        }
        """;

    /// <summary>
    /// Pixel position becomes -1 to 1 across the target, so x = 400 of 800 gives 0, straight ahead.
    /// Below the horizon the ground colour is reached in full at ray.y = -0.125, since 0.125 * 8 =
    /// 1.
    /// </summary>
    const string FragmentSource = $$"""
        #version 330
        uniform vec2 viewSize;
        uniform vec3 forward;
        uniform vec3 right;
        uniform vec3 up;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 ground;
        out vec4 finalColor;
        {{GradingUniforms.Glsl}}
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / viewSize * 2.0 - 1.0;
            vec3 ray = normalize(forward + right * ndc.x + up * ndc.y);
            vec3 color = ray.y >= 0.0
                ? mix(skyHorizon, skyTop, pow(ray.y, 0.6))
                : mix(skyHorizon, ground, clamp(-ray.y * 8.0, 0.0, 1.0));
            finalColor = vec4(graded(color), 1.0);
        }
        """;

    readonly Shader _shader;
    readonly int _viewSize, _forward, _right, _up, _skyTop, _skyHorizon, _ground;
    readonly GradingUniforms _grading;

    public SkyPass()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // Raylib falls back to its default shader when compiling fails, so the id has to be
        // compared to notice it.
        if (_shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("The sky shader did not compile; see the raylib warnings above.");
        _viewSize = Raylib.GetShaderLocation(_shader, "viewSize");
        _forward = Raylib.GetShaderLocation(_shader, "forward");
        _right = Raylib.GetShaderLocation(_shader, "right");
        _up = Raylib.GetShaderLocation(_shader, "up");
        _skyTop = Raylib.GetShaderLocation(_shader, "skyTop");
        _skyHorizon = Raylib.GetShaderLocation(_shader, "skyHorizon");
        _ground = Raylib.GetShaderLocation(_shader, "ground");
        _grading = new GradingUniforms(_shader);
    }

    /// <summary>Fills whatever is still empty in a target of the given pixel size; needs the depth test on.</summary>
    public void Draw(in ViewProjection view, Engine.Atmosphere env, GradingTable grading, int width, int height)
    {
        // A negative exposure counts as zero. Scaling the three colours here equals scaling the
        // blended result, because the mix is linear.
        float exposure = MathF.Max(0f, env.SkyExposure);
        Raylib.SetShaderValue(_shader, _viewSize, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _forward, view.Forward, ShaderUniformDataType.Vec3);
        // Scaled so that ndc ±1 lands on the view's edges: with TanHalfFov 0.5 and Aspect 2, right
        // has length 1 and up 0.5, given unit axes.
        Raylib.SetShaderValue(_shader, _right, view.Right * (view.TanHalfFov * view.Aspect), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _up, view.Up * view.TanHalfFov, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _skyTop, Rgb(env.SkyTop) * exposure, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _skyHorizon, Rgb(env.SkyHorizon) * exposure, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ground, Rgb(env.Ground) * exposure, ShaderUniformDataType.Vec3);
        // Starting and ending shader mode each flush raylib's batch, so the rectangle alone is
        // drawn with this shader.
        Raylib.BeginShaderMode(_shader);
            _grading.SetForBatch(grading);
            Raylib.DrawRectangle(0, 0, width, height, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);
}
