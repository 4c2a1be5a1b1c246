using System.Runtime.CompilerServices;
using Tiberosk.App;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.City;

/// <summary>A reload leaves nothing of the scene it replaced reachable, so its meshes, textures and objects can all be collected.</summary>
public sealed class SceneLeakTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void Nothing_of_a_reloaded_gameplay_scene_stays_reachable(int level)
    {
        var (game, old) = PlayAndReload(level);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(old.TryGetTarget(out _), "the old scene is still reachable");
        // The game runs on: whatever it still holds is held from a live runtime.
        GC.KeepAlive(game);
    }

    // Its own frame, gone before the collection: a Debug build keeps every local and temporary of a method
    // alive to its end, and the old scene must not be one of them.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static (GameHarness Game, WeakReference<Scene> Old) PlayAndReload(int level)
    {
        var game = new GameHarness(launch: new LaunchOptions { AdsFill = 0 }).Boot(SceneNames.gameplay, level);
        game.StartEngine();
        game.Seconds(2f);
        var old = new WeakReference<Scene>(game.Scene);

        game.Runtime.Scenes.Load(game.Scene.BuildIndex);
        game.Seconds(1f);
        return (game, old);
    }
}
