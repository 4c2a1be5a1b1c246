/*
 * Pins down the order in which a component's callbacks run as objects are loaded, switched on and
 * off, and unloaded. Recorder components write each callback to the engine's journal, under a
 * label if they have one and otherwise under the object's name, and the tests compare whole lists
 * so that an extra or repeated call fails too. Frame callbacks are written when RecordsFrames is
 * set, which keeps the other lists short.
 */
namespace Tiberosk.Engine.Tests;

public class LifecycleTests
{
    readonly EngineFixture _engine = new();

    [Fact]
    public void FirstActivation_AwakensEnablesAndStartsBeforeTheFirstFrameNotices()
    {
        _engine.Load("level", scene => scene.CreateObject("box").AddComponent<Recorder>().RecordsFrames = true);

        // No frame has been stepped yet: loading alone wakes and enables, while Start waits for
        // the first frame.
        Assert.Equal(["Awake", "OnEnable"], _engine.Journal.Of("box"));

        _engine.Step(2);

        Assert.Equal(
            ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "FixedUpdate", "Update", "LateUpdate"],
            _engine.Journal.Of("box"));
    }

    [Fact]
    public void Reactivation_RepeatsOnlyEnableAndDisable_AndUnloadDestroysOnce()
    {
        // Loading this empty scene later is what unloads the box.
        _engine.Register("empty", _ => { });
        var box = _engine.Load("level", scene => scene.CreateObject("box").AddComponent<Recorder>()).Find("box")!;
        _engine.Step();

        box.SetActive(false);
        _engine.Step();
        box.SetActive(true);
        _engine.Step();
        _engine.Load("empty");
        _engine.Step();

        // There is one Awake and one Start despite two activations, and the unload sends OnDisable
        // before OnDestroy.
        Assert.Equal(
            ["Awake", "OnEnable", "Start", "OnDisable", "OnEnable", "OnDisable", "OnDestroy"],
            _engine.Journal.Of("box"));
    }

    /// <summary>
    /// False switches off the holder itself, true switches off its parent. The holder must stay
    /// asleep in both cases.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ComponentsOfAnInactiveObject_WakeOnlyWhenItBecomesActive(bool inactiveThroughParent)
    {
        GameObject switchedOff = null!, holder = null!;
        _engine.Load("level", scene =>
        {
            var parent = scene.CreateObject("parent");
            holder = parent.CreateChild("holder");
            switchedOff = inactiveThroughParent ? parent : holder;
            switchedOff.SetActive(false);
            holder.AddComponent<Recorder>().Label = "built";
        });
        _engine.Step();
        // Covers the second way in: a component added to an inactive object while the game runs,
        // after one added during the build.
        holder.AddComponent<Recorder>().Label = "added";
        _engine.Step(3);

        Assert.False(holder.ActiveInHierarchy);
        Assert.Empty(_engine.Journal.Entries);

        switchedOff.SetActive(true);
        // Checked before the next Step, so SetActive itself wakes the components, in the order
        // they were added and each one fully before the next.
        Assert.Equal(["built:Awake", "built:OnEnable", "added:Awake", "added:OnEnable"], _engine.Journal.Entries);
        _engine.Step();
        Assert.Equal(["Awake", "OnEnable", "Start"], _engine.Journal.Of("added"));
    }

    [Fact]
    public void DisabledComponent_AwakensWithItsObject_ButEnablesAndStartsOnlyWhenEnabled()
    {
        var recorder = _engine.Load("level", scene =>
        {
            var r = scene.CreateObject("box").AddComponent<Recorder>();
            // Switched off while the scene is still being built, so the component is already
            // disabled when its object wakes.
            r.Enabled = false;
            r.RecordsFrames = true;
        }).Find("box")!.GetComponent<Recorder>()!;
        _engine.Step(2);
        Assert.Equal(["Awake"], _engine.Journal.Of("box"));

        recorder.Enabled = true;
        _engine.Step();

        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], _engine.Journal.Of("box"));
    }

    [Fact]
    public void DisablingAComponent_SilencesOnlyIt_WhileDeactivatingTheObjectSilencesAll()
    {
        var box = _engine.Load("level", scene =>
        {
            var go = scene.CreateObject("box");
            go.AddComponent<Recorder>().Label = "first";
            go.AddComponent<Recorder>().Label = "second";
            foreach (var r in go.Components.OfType<Recorder>()) r.RecordsFrames = true;
        }).Find("box")!;
        var first = box.Components.OfType<Recorder>().First();
        _engine.Step();
        // Drops the start-up calls, so the lists below hold just what the disabling causes.
        _engine.Journal.Clear();

        first.Enabled = false;
        _engine.Step();

        Assert.True(box.ActiveInHierarchy);
        Assert.False(first.IsActiveAndEnabled);
        Assert.Equal(["OnDisable"], _engine.Journal.Of("first"));
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate"], _engine.Journal.Of("second"));

        _engine.Journal.Clear();
        box.SetActive(false);
        _engine.Step();

        // The first component had its OnDisable when it was disabled, so deactivating the object
        // must not send a second one. Its own Enabled flag stays false, as the last assert shows.
        Assert.Empty(_engine.Journal.Of("first"));
        Assert.Equal(["OnDisable"], _engine.Journal.Of("second"));
        Assert.False(first.Enabled);
    }

    [Fact]
    public void ComponentThatDeactivatesItsObjectOnEnable_LeavesLaterSiblingsAsleep()
    {
        var box = _engine.Load("level", scene =>
        {
            var go = scene.CreateObject("box");
            // Added before the Recorder so that its OnEnable runs first and can hide the object
            // while the Recorder is still waiting for its turn.
            go.AddComponent<HidesOnEnable>();
            go.AddComponent<Recorder>().RecordsFrames = true;
        }).Find("box")!;
        _engine.Step();
        box.SetActive(false);
        // Armed after a normal first activation, so the Recorder has already woken and started.
        // What is tested is a SetActive(false) made from inside SetActive(true).
        box.GetComponent<HidesOnEnable>()!.Armed = true;
        _engine.Journal.Clear();

        box.SetActive(true);
        _engine.Step(2);

        Assert.False(box.ActiveInHierarchy);
        Assert.False(box.GetComponent<Recorder>()!.IsActiveAndEnabled);
        // Neither OnEnable nor OnDisable may appear: a sibling that was not reached must not be
        // told that it was switched off.
        Assert.Empty(_engine.Journal.Of("box"));
    }

    sealed class HidesOnEnable : Component
    {
        public bool Armed { get; set; }

        protected internal override void OnEnable()
        {
            if (Armed) GameObject.SetActive(false);
        }
    }
}
