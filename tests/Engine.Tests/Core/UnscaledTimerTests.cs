/*
 * Tests one-shot timers that count real seconds and belong to a component. Each test loads a scene
 * holding an Owner, starts timers through the runtime, then steps the fixture's frames and checks
 * which callbacks ran. Owner has no behaviour; it only ties a timer to a scene's lifetime.
 */
namespace Tiberosk.Engine.Tests;

public class UnscaledTimerTests
{
    readonly EngineFixture _engine = new();

    Component LoadOwner() =>
        _engine.Load("level", scene => scene.CreateObject("owner").AddComponent<Owner>()).Find("owner")!.GetComponent<Owner>()!;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    [InlineData(4f)]
    public void A_timer_runs_once_after_its_real_seconds_whatever_the_time_scale(float scale)
    {
        var owner = LoadOwner();
        _engine.Runtime.Time.TimeScale = scale;
        int runs = 0;

        var timer = _engine.Runtime.UnscaledTimers.Start(owner, 1f, () => runs++);
        // 54 frames, so 0.9 real seconds. At scale 4 that is 3.6 scaled seconds, and a timer on
        // the scaled clock would have run by now; at scale 0 it would not run at all.
        _engine.StepSeconds(0.9f);
        Assert.Equal(0, runs);
        Assert.True(timer.IsPending);

        _engine.StepSeconds(0.2f);
        Assert.Equal(1, runs);
        Assert.False(timer.IsPending);
        _engine.StepSeconds(2f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_timer_never_runs_inside_the_call_that_starts_it_and_timers_due_together_run_in_start_order()
    {
        var owner = LoadOwner();
        var order = new List<string>();

        // Started first but due last, so the final order shows that due time comes before start
        // order.
        _engine.Runtime.UnscaledTimers.Start(owner, 0.5f, () => order.Add("later"));
        _engine.Runtime.UnscaledTimers.Start(owner, 0f, () => order.Add("first"));
        _engine.Runtime.UnscaledTimers.Start(owner, 0f, () => order.Add("second"));
        Assert.Empty(order);

        _engine.Step();
        Assert.Equal(["first", "second"], order);
        _engine.StepSeconds(0.5f);
        Assert.Equal(["first", "second", "later"], order);
    }

    [Fact]
    public void Cancelled_timers_and_timers_of_a_scene_that_unloaded_never_run()
    {
        var owner = LoadOwner();
        int runs = 0;
        var cancelled = _engine.Runtime.UnscaledTimers.Start(owner, 0.2f, () => runs++);
        _engine.Runtime.UnscaledTimers.Start(owner, 0.2f, () => runs++);

        cancelled.Cancel();
        _engine.Load("next", _ => { });
        _engine.StepSeconds(1f);

        Assert.Equal(0, runs);
        // The count shows that both timers were dropped, one by Cancel and one by the scene
        // change, not just kept from running.
        Assert.Equal(0, _engine.Runtime.UnscaledTimers.Count);
    }

    sealed class Owner : Component { }
}
