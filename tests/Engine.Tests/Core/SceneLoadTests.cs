/*
 * Checks how one scene replaces another: when the swap happens, what is destroyed, what can be
 * kept, and what a bad name or a changed hierarchy does to it. Scenes are registered as build
 * callbacks, so loading one again runs its callback again and makes new objects. Most checks
 * compare the journal written by Recorder components, and some hold on to old objects to see
 * whether they were destroyed.
 */
namespace Tiberosk.Engine.Tests;

public class SceneLoadTests
{
    readonly EngineFixture _engine = new();

    [Fact]
    public void LoadRequestedDuringUpdate_LetsTheCurrentSceneFinishThatFrame()
    {
        _engine.Register("next", scene => scene.CreateObject("newcomer").AddComponent<Recorder>());
        _engine.Load("first", scene =>
        {
            var r = scene.CreateObject("leaver").AddComponent<Recorder>();
            r.RecordsFrames = true;
            // Asks for the load in the middle of Update, then clears itself so that the request is
            // made once.
            r.EachUpdate = self => { self.Runtime.Scenes.Load("next"); self.EachUpdate = null; };
        });
        _engine.Step();

        Assert.Equal("next", _engine.Scene.Name);
        // LateUpdate still runs after the request, then the old scene is torn down before the new
        // one wakes. The swap ends within the same Step, and the newcomer's Start is left for the
        // next frame.
        Assert.Equal(
            ["leaver:Awake", "leaver:OnEnable", "leaver:Start", "leaver:FixedUpdate", "leaver:Update", "leaver:LateUpdate",
             "leaver:OnDisable", "leaver:OnDestroy", "newcomer:Awake", "newcomer:OnEnable"],
            _engine.Journal.Entries);
    }

    [Fact]
    public void ReloadByBuildIndex_RebuildsFreshObjects()
    {
        var first = _engine.Load("level", scene => scene.CreateObject("box").AddComponent<Recorder>()).Find("box")!;
        _engine.Step();

        _engine.Runtime.Scenes.Load(_engine.Scene.BuildIndex);
        _engine.Step(2);

        var second = _engine.Scene.Find("box")!;
        // Both boxes share a name, so identity is what tells a rebuilt object from a reused one.
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.True(second.ActiveInHierarchy);
        Assert.Single(_engine.Scene.Roots);
        Assert.Equal(["Awake", "OnEnable", "Start", "OnDisable", "OnDestroy", "Awake", "OnEnable", "Start"], _engine.Journal.Of("box"));
    }

    /// <summary>
    /// Chooses when KeepAcrossLoads is called: from the scene's build callback, or after the scene
    /// has run a frame.
    /// </summary>
    public enum KeepMoment { WhileBuilding, OnceRunning }

    [Theory]
    [InlineData(KeepMoment.WhileBuilding)]
    [InlineData(KeepMoment.OnceRunning)]
    public void ObjectsKeptAcrossLoads_SurviveAndKeepRunning_WhileTheOthersAreDestroyed(KeepMoment moment)
    {
        _engine.Register("next", _ => { });
        GameObject kept = null!, dropped = null!;
        _engine.Load("first", scene =>
        {
            kept = scene.CreateObject("kept");
            kept.CreateChild("kept child").AddComponent<Recorder>();
            kept.AddComponent<Recorder>().RecordsFrames = true;
            dropped = scene.CreateObject("dropped");
            dropped.AddComponent<Recorder>();
            if (moment == KeepMoment.WhileBuilding) _engine.Runtime.Scenes.KeepAcrossLoads(kept);
        });
        _engine.Step();
        // Passes the child here, yet the asserts expect its parent to survive as well: keeping any
        // object keeps the tree it belongs to.
        if (moment == KeepMoment.OnceRunning) _engine.Runtime.Scenes.KeepAcrossLoads(kept.GetChild(0));

        _engine.Journal.Clear();
        _engine.Load("next");
        _engine.Step();

        Assert.True(kept.ActiveInHierarchy);
        Assert.False(kept.IsDestroyed);
        // Just one frame's calls, with no OnDisable, OnEnable or second Awake, so a kept object
        // doesn't notice the change of scene.
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate"], _engine.Journal.Of("kept"));
        Assert.DoesNotContain("OnDestroy", _engine.Journal.Of("kept child"));
        Assert.True(kept.GetChild(0).ActiveInHierarchy);
        Assert.True(dropped.IsDestroyed);
        // The new scene builds nothing, and kept objects are not listed among its roots.
        Assert.Empty(_engine.Scene.Roots);
    }

    [Fact]
    public void LoadingAnUnregisteredName_LogsOneClearError_AndKeepsTheCurrentScene()
    {
        var scene = _engine.Load("level", s => s.CreateObject("box").AddComponent<Recorder>());
        _engine.Step();

        _engine.Runtime.Scenes.Load("missing");
        _engine.Step();

        Assert.Contains("'missing'", Assert.Single(_engine.Errors));
        Assert.Same(scene, _engine.Scene);
        // The failed request must not stay pending, or a later frame would try it again.
        Assert.False(_engine.Runtime.Scenes.HasPendingLoad);
        Assert.True(scene.Find("box")!.ActiveInHierarchy);
        Assert.Equal(["Awake", "OnEnable", "Start"], _engine.Journal.Of("box"));
    }

    [Fact]
    public void Reparenting_KeepsTheSceneRootsInStep_SoUnloadDestroysEveryObject()
    {
        _engine.Register("next", _ => { });
        var scene = _engine.Load("level", s => s.CreateObject("truck").CreateChild("trailer").AddComponent<Recorder>());
        var truck = scene.Find("truck")!;
        var trailer = scene.Find("trailer")!;
        truck.AddComponent<Recorder>();
        _engine.Step();

        // Detaching comes first, since the truck could not go under the trailer while it was still
        // the trailer's parent. The trailer joins the end of the root list.
        trailer.SetParent(null);
        Assert.Equal([truck, trailer], scene.Roots);
        truck.SetParent(trailer);
        Assert.Equal([trailer], scene.Roots);
        // The old child is now the one root, so the truck is destroyed just because the unload
        // walks down from the trailer. A stale root list would miss an object or destroy one
        // twice.
        _engine.Load("next");

        Assert.True(trailer.IsDestroyed);
        Assert.True(truck.IsDestroyed);
        Assert.Equal(["Awake", "OnEnable", "Start", "OnDisable", "OnDestroy"], _engine.Journal.Of("trailer"));
        Assert.Equal(["Awake", "OnEnable", "Start", "OnDisable", "OnDestroy"], _engine.Journal.Of("truck"));
    }
}
