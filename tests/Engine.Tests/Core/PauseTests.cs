/*
 * Checks who hears a pause, what it stops and when it ends. Pauses are given in the name of a
 * component, so two Pausers stand for two independent reasons. Holder journals the pause calls it
 * receives, Ticker journals its updates, and the physics step count shows whether the simulation
 * stood still.
 */
namespace Tiberosk.Engine.Tests;

public class PauseTests
{
    readonly EngineFixture _engine = new();

    (Pauser First, Pauser Second) LoadPausers()
    {
        var scene = _engine.Load("level", scene =>
        {
            scene.CreateObject("held").AddComponent<Holder>();
            scene.CreateObject("runs on").AddComponent<Ticker>();
            scene.CreateObject("first").AddComponent<Pauser>();
            scene.CreateObject("second").AddComponent<Pauser>();
        });
        return (scene.Find("first")!.GetComponent<Pauser>()!, scene.Find("second")!.GetComponent<Pauser>()!);
    }

    [Fact]
    public void Only_held_components_hear_a_pause_of_play_once_when_it_begins_and_once_when_its_last_reason_ends()
    {
        var (first, second) = LoadPausers();

        _engine.Runtime.Pause.Pause(first, PauseReach.Play);
        _engine.Runtime.Pause.Pause(second, PauseReach.Play);
        _engine.Step();
        _engine.Runtime.Pause.Resume(first);
        Assert.True(_engine.Runtime.Pause.IsPaused(PauseReach.Play));
        // The first resume left the second component's reason standing, so play stays paused until
        // this call. The repeat after it has nothing left to end and must not produce another
        // "resumed".
        _engine.Runtime.Pause.Resume(second);
        _engine.Runtime.Pause.Resume(second);

        Assert.Equal(["paused", "resumed"], _engine.Journal.Of("held"));
        Assert.NotEmpty(_engine.Journal.Of("runs on"));
        Assert.All(_engine.Journal.Of("runs on"), entry => Assert.Equal("tick", entry));
        Assert.False(_engine.Runtime.Pause.IsPaused(PauseReach.Play | PauseReach.Physics));
    }

    [Theory]
    [InlineData(PauseReach.Play, true, false)]
    [InlineData(PauseReach.Physics, false, true)]
    [InlineData(PauseReach.Play | PauseReach.Physics, true, true)]
    public void A_pause_reaches_play_physics_or_both(PauseReach reach, bool heard, bool stepsStop)
    {
        var (first, _) = LoadPausers();
        _engine.Step();
        // Counted after a step and before the pause, so an equal count half a second later means
        // physics made no step in between.
        int before = _engine.Runtime.Physics.StepCount;

        _engine.Runtime.Pause.Pause(first, reach);
        _engine.StepSeconds(0.5f);

        Assert.Equal(heard, _engine.Journal.Of("held").Contains("paused"));
        Assert.Equal(stepsStop, _engine.Runtime.Physics.StepCount == before);
    }

    [Fact]
    public void A_pause_ends_silently_with_the_component_that_gave_it()
    {
        var (first, _) = LoadPausers();
        _engine.Runtime.Pause.Pause(first, PauseReach.Play | PauseReach.Physics);

        // The component goes without calling Resume. Its pause must be gone after the next step,
        // yet the holder's journal keeps just "paused", with no "resumed".
        first.GameObject.Destroy();
        _engine.Step();

        Assert.False(_engine.Runtime.Pause.IsPaused(PauseReach.Play | PauseReach.Physics));
        Assert.Equal(["paused"], _engine.Journal.Of("held"));
    }

    sealed class Pauser : Component;

    sealed class Holder : Component
    {
        /// <summary>
        /// Held is what brings OnPause to this component; Ticker leaves the mode alone and keeps
        /// updating.
        /// </summary>
        protected internal override PauseMode PauseMode => PauseMode.Held;
        protected internal override void OnPause(bool paused) => Journal.Of(Runtime).Write(GameObject.Name, paused ? "paused" : "resumed");
    }

    sealed class Ticker : Component
    {
        protected internal override void Update() => Journal.Of(Runtime).Write(GameObject.Name, "tick");
    }
}
