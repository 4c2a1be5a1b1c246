using Raylib_cs;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>
/// The 3D part of a frame: every visible mesh renderer through the lit shader, opaque ones first, then
/// the sky behind them, line ribbons, and transparent surfaces with blending, all graded through the
/// frame's colour look-up.
/// </summary>
internal sealed class ScenePass : IDisposable
{
    const int CullFront = 0, CullBack = 1;
    readonly LitShader _shader = new();
    readonly SkyPass _sky = new();
    readonly MeshCache _meshes = new();
    readonly TextureCache _textures = new(followQuality: true);
    readonly DrawQueue _queue = new();
    readonly LineRibbons _lines = new();
    readonly GradingTable _grading = new();
    readonly PointLight?[] _lights = new PointLight?[LitShader.MaxPointLights];
    ViewProjection _lastView;

    /// <param name="sightTarget">What the camera follows; surfaces that fade in sight thin out between it and the camera.</param>
    public void Draw(RenderRegistry render, in ViewProjection view, System.Numerics.Vector3? sightTarget, int width, int height, long frame)
    {
        _meshes.Sweep(frame);
        _textures.Sweep(frame);
        _textures.ApplyQuality(render.Quality);
        var lights = _lights.AsSpan(0, PointLightPicker.Pick(render.PointLights, view.Position, _lights));
        _lastView = view;
        var ground = render.GroundLight;
        _queue.Build(render.Renderers, view, lights, bakedLight: ground != null);
        _grading.Update(render);
        if (ground != null) BindGround(_textures.Get(ground.Picture).Id);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        // See ViewProjection: the engine's front faces come out clockwise, which GL calls back faces.
        Rlgl.SetCullFace(CullFront);
        Rlgl.DisableColorBlend();
        _shader.Begin(view, sightTarget, render, _grading, lights, _queue.Variants);
            DrawItems(_queue.Opaque);
        _shader.End(_grading);

        Rlgl.DisableDepthMask();
        Rlgl.SetCullFace(CullBack);
        _sky.Draw(view, render.Atmosphere, _grading, width, height);
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        _lines.Draw(render.Lines, view);
        Rlgl.SetCullFace(CullFront);
        _shader.Resume(_grading);
            DrawItems(_queue.Transparent);
        _shader.End(_grading);

        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        if (ground != null) BindGround(0);
    }

    /// <summary>Puts the baked ground light on its own unit for the whole pass (0 takes it off); unit 0 is active again after.</summary>
    static void BindGround(uint texture)
    {
        Rlgl.ActiveTextureSlot(LitShader.GroundUnit);
        if (texture != 0) Rlgl.EnableTexture(texture);
        else Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        _shader.Dispose();
        _sky.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _grading.Dispose();
    }

    /// <summary>
    /// The last frame's meshes again, as a plain raylib loop draws them: raylib's default shader (texture × vertex
    /// colour), a model-view-projection matrix and a draw per mesh, opaque then blended. Returns draws and triangles.
    /// </summary>
    public unsafe (int Draws, long Triangles) DrawPlain()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        int* locations = Rlgl.GetShaderLocsDefault();
        var white = System.Numerics.Vector4.One;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableColorBlend();
        var opaque = DrawPlain(_queue.Opaque, locations[(int)ShaderLocationIndex.MatrixMvp]);
        Rlgl.EnableColorBlend();
        var transparent = DrawPlain(_queue.Transparent, locations[(int)ShaderLocationIndex.MatrixMvp]);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        return (opaque.Draws + transparent.Draws, opaque.Triangles + transparent.Triangles);
    }

    unsafe (int Draws, long Triangles) DrawPlain(List<DrawItem> items, int mvp)
    {
        int draws = 0;
        long triangles = 0;
        foreach (var item in items)
        {
            var material = item.Renderer.Material!;
            Rlgl.EnableTexture(material.MainTexture != null ? _textures.Get(material.MainTexture).Id : Rlgl.GetTextureIdDefault());
            Rlgl.SetUniformMatrix(mvp, System.Numerics.Matrix4x4.Transpose(item.World * _lastView.Combined));
            var (vao, indexCount) = _meshes.Get(item.Renderer.Mesh!);
            if (!Rlgl.EnableVertexArray(vao)) continue;
            Rlgl.DrawVertexArrayElements(0, indexCount, null);
            draws++;
            triangles += indexCount / 3;
        }
        return (draws, triangles);
    }

    unsafe void DrawItems(List<DrawItem> items)
    {
        Engine.Material? current = null;
        uint boundTexture = uint.MaxValue, boundVao = 0;
        Rlgl.ActiveTextureSlot(0);
        foreach (var item in items)
        {
            var material = item.Renderer.Material!;
            if (_shader.Use(item)) current = null;
            if (!_shader.SetModel(item.World)) continue;
            if (!ReferenceEquals(material, current))
            {
                current = material;
                _shader.SetMaterial(material);
                uint texture = material.MainTexture != null ? _textures.Get(material.MainTexture).Id : Rlgl.GetTextureIdDefault();
                if (texture != boundTexture)
                {
                    Rlgl.EnableTexture(texture);
                    boundTexture = texture;
                }
            }
            var (vao, indexCount) = _meshes.Get(item.Renderer.Mesh!);
            if (vao != boundVao)
            {
                if (!Rlgl.EnableVertexArray(vao)) continue;
                boundVao = vao;
            }
            Rlgl.DrawVertexArrayElements(0, indexCount, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
    }
}
