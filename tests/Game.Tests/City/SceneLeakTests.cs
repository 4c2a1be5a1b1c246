using System.Runtime.CompilerServices;
using Tiberosk.App;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.City;

/// <summary>A reload leaves nothing of the scene it replaced reachable, so its meshes, textures and objects can all be collected.</summary>
[Collection(ProcessValuesCollection.Name)]
public sealed class SceneLeakTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void Nothing_of_a_reloaded_gameplay_scene_stays_reachable(int level)
    {
        var game = new GameHarness(launch: new LaunchOptions { AdsFill = 0 }).Boot(SceneNames.gameplay, level);
        game.StartEngine();
        game.Seconds(2f);
        var old = Forget(game.Scene);

        game.Runtime.Scenes.Load(game.Scene.BuildIndex);
        game.Seconds(1f);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(old.TryGetTarget(out _), "the old scene is still reachable");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference<Scene> Forget(Scene scene) => new(scene);
}
