using Raylib_cs;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>
/// Draws a frame: sky and scene from the main camera (at the render scale, graded when a colour look-up
/// is on), then the interface at full resolution on top, untouched by either.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    readonly ScenePass _scene = new();
    readonly SceneTarget _target = new();
    readonly UiPainter _ui;
    Runtime? _lastDrawn;
    Scene? _drawnScene;
    long _frame;

    /// <param name="fonts">The interface's fonts, rasterised on a worker (see <see cref="UiFonts.StartRasterising"/>).</param>
    public RaylibRenderer(Task<UiFonts.Both> fonts) => _ui = new UiPainter(fonts);

    public bool HasTrueTypeFont => _ui.HasTrueTypeFont;
    public string FontFiles => _ui.FontFiles;

    public void Draw(Runtime runtime)
    {
        _lastDrawn = runtime;
        _frame++;
        if (runtime.Scenes.Active != _drawnScene)
        {
            _drawnScene = runtime.Scenes.Active;
            FreeUnloaded();
        }
        Raylib.BeginDrawing();
            DrawFrame(runtime);
            Rlgl.DrawRenderBatchActive();
            // Finish, then wait for the frame's due time, then present: frames reach the screen evenly spaced.
            GpuFinish.Wait();
            BeforePresent?.Invoke(runtime.App.TargetFrameRate);
        Raylib.EndDrawing();
        if (Plain != null && runtime.Render.MainCamera != null) AfterPlain?.Invoke(Plain.Run(_scene, FrameStats.WarmupFrames));
    }

    /// <summary>For --plain-loop: the plain raylib loop that draws each frame's meshes again once it is shown.</summary>
    public PlainLoop? Plain { get; set; }

    /// <summary>Called with the seconds the plain loop took, which are no part of the game's frame.</summary>
    public Action<double>? AfterPlain { get; set; }

    /// <summary>Called with the target frame rate once a frame is drawn and before it is shown; the window paces there.</summary>
    public Action<int>? BeforePresent { get; set; }

    /// <summary>
    /// Saves the last frame as a PNG. The buffer shown on screen cannot be read back once presented, so the
    /// same state is drawn again and read before it is presented.
    /// </summary>
    public void SaveLastFrame(string path)
    {
        Raylib.BeginDrawing();
            if (_lastDrawn != null) DrawFrame(_lastDrawn);
            else Raylib.ClearBackground(Raylib_cs.Color.Black);
            Rlgl.DrawRenderBatchActive();
            ScreenCapture.SavePng(path);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// A scene switch has just left the old scene's meshes and textures unreachable. A frame loop that allocates
    /// nothing may never meet the collector, so a full collection is started here, in the background: the frame
    /// goes on, and the caches' regular sweeps free the GPU copies of whatever it has taken.
    /// </summary>
    static void FreeUnloaded() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);

    public void Dispose()
    {
        _scene.Dispose();
        _target.Dispose();
        _ui.Dispose();
    }

    void DrawFrame(Runtime runtime)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var camera = runtime.Render.MainCamera;
        if (camera != null && width > 0 && height > 0) DrawScene(runtime.Render, camera, width, height);
        _ui.Draw(runtime.Ui, _frame);
    }

    void DrawScene(RenderRegistry render, Engine.Camera camera, int width, int height)
    {
        _target.Begin(width, height, render.Quality.RenderScale);
            if (_target.Offscreen) Raylib.ClearBackground(Raylib_cs.Color.Black);
            var view = ViewProjection.FromCamera(camera, _target.Width / (float)_target.Height);
            _scene.Draw(render, view, camera.SightTarget, _target.Width, _target.Height, _frame);
        _target.End();
        if (_target.Offscreen) _target.Present(new Rectangle(0, 0, width, height));
    }
}
