using System.Diagnostics;
using Raylib_cs;

namespace Tiberosk.App.Window;

/// <summary>
/// For --plain-loop: after each frame is shown, the meshes it drew are drawn once more by the loop a plain
/// raylib program would run (raylib's own default shader, one draw per mesh, the game's own GPU meshes and
/// textures, the same view) and shown, timed like the game's work. The game's frame and the plain one alternate
/// within the run, so a busy machine slows both alike and their ratio holds.
/// </summary>
public sealed class PlainLoop
{
    readonly MillisecondHistogram _ms = new();
    long _frames, _draws, _triangles;

    /// <summary>Draws and shows the plain frame; returns the seconds it took, to be left out of the game's own work.</summary>
    internal double Run(ScenePass scene, int warmupFrames)
    {
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            var (draws, triangles) = scene.DrawPlain();
            Rlgl.DrawRenderBatchActive();
            GpuFinish.Wait();
        Raylib.EndDrawing();
        var elapsed = Stopwatch.GetElapsedTime(start);
        if (++_frames > warmupFrames)
        {
            _ms.Add(elapsed.TotalMilliseconds);
            _draws += draws;
            _triangles += triangles;
        }
        return elapsed.TotalSeconds;
    }

    /// <param name="gameWorkMs">The game's mean work per frame over the same frames.</param>
    public IReadOnlyDictionary<string, object> Figures(double gameWorkMs) => new Dictionary<string, object>
    {
        ["plain_mean_ms"] = FrameStats.Round(_ms.MeanMs),
        ["plain_p95_ms"] = FrameStats.Round(_ms.Percentile(0.95)),
        ["plain_draws_per_frame"] = FrameStats.Round(_ms.Count > 0 ? (double)_draws / _ms.Count : 0),
        ["plain_triangles_per_frame"] = FrameStats.Round(_ms.Count > 0 ? (double)_triangles / _ms.Count : 0),
        // Above 1 the game draws faster than the plain loop; 0.9 means it takes a ninth longer.
        ["plain_over_game"] = FrameStats.Round(gameWorkMs > 0 ? _ms.MeanMs / gameWorkMs : 0),
    };
}
