/*
 * Checks how sequences started with StartCoroutine advance and what ends them. Small components
 * start a sequence in Start and journal their progress, while the tests step time and switch
 * objects, components or scenes in between. A run is judged by the journal and, in most tests, by
 * the runtime's count of live sequences falling back to zero, which shows that ended sequences are
 * dropped and not merely idle.
 */
using System.Collections;

namespace Tiberosk.Engine.Tests;

public class SequenceTests
{
    readonly EngineFixture _engine = new();

    Countdown LoadCountdown()
    {
        // Gives the unload test a second scene to switch to.
        _engine.Register("empty", _ => { });
        return _engine.Load("level", scene => scene.CreateObject("clock").AddComponent<Countdown>())
            .Find("clock")!.GetComponent<Countdown>()!;
    }

    [Fact]
    public void Sequence_RunsItsFirstStepAtOnce_ThenWaitsScaledSecondsBetweenSteps()
    {
        LoadCountdown();
        _engine.Step();
        Assert.Equal(["tick 0"], _engine.Journal.Of("clock"));

        // Counted from the first tick, the checks fall at 0.9 s, 1.1 s and 3.1 s, on either side
        // of the waits that end near 1 s and 2 s.
        _engine.StepSeconds(0.9f);
        Assert.Equal(["tick 0"], _engine.Journal.Of("clock"));
        _engine.StepSeconds(0.2f);
        Assert.Equal(["tick 0", "tick 1"], _engine.Journal.Of("clock"));
        _engine.StepSeconds(2f);
        Assert.Equal(["tick 0", "tick 1", "tick 2"], _engine.Journal.Of("clock"));
        Assert.Equal(0, _engine.Runtime.Sequences.Count);
    }

    [Fact]
    public void DeactivatingTheObject_StopsTheSequenceForGood()
    {
        var countdown = LoadCountdown();
        _engine.StepSeconds(0.5f);

        countdown.GameObject.SetActive(false);
        _engine.StepSeconds(2f);
        countdown.GameObject.SetActive(true);
        // Three seconds would be enough for both remaining ticks, so their absence shows the
        // sequence was ended and not just held back while inactive.
        _engine.StepSeconds(3f);

        Assert.Equal(["tick 0"], _engine.Journal.Of("clock"));
        Assert.Equal(0, _engine.Runtime.Sequences.Count);
    }

    [Fact]
    public void DisablingOnlyTheComponent_LetsTheSequenceRunOn()
    {
        var countdown = LoadCountdown();
        _engine.StepSeconds(0.5f);

        // Unlike deactivating the object, this leaves the sequence alive: the waits end near 1 s
        // and 2 s, well within the 3.5 s stepped.
        countdown.Enabled = false;
        _engine.StepSeconds(3f);

        Assert.Equal(["tick 0", "tick 1", "tick 2"], _engine.Journal.Of("clock"));
    }

    [Fact]
    public void SceneUnload_EndsTheSequence()
    {
        LoadCountdown();
        _engine.StepSeconds(0.5f);

        _engine.Load("empty");
        _engine.StepSeconds(3f);

        Assert.Equal(["tick 0"], _engine.Journal.Of("clock"));
        Assert.Equal(0, _engine.Runtime.Sequences.Count);
        Assert.Empty(_engine.Errors);
    }

    [Fact]
    public void SequenceWhoseFirstStepDeactivatesItsObject_DoesNotResumeAfterReactivation()
    {
        var hider = _engine.Load("level", scene => scene.CreateObject("hider").AddComponent<HidesThenReports>())
            .Find("hider")!.GetComponent<HidesThenReports>()!;
        _engine.Step();
        Assert.False(hider.GameObject.ActiveInHierarchy);

        hider.GameObject.SetActive(true);
        _engine.StepSeconds(2f);

        // The sequence would write "resumed" if it outlived its one-second wait, so an empty
        // journal after two seconds proves it was dropped.
        Assert.Empty(_engine.Journal.Entries);
        Assert.Equal(0, _engine.Runtime.Sequences.Count);
    }

    [Fact]
    public void A_yielded_iterator_runs_to_its_end_first_however_deep_then_its_caller_goes_on()
    {
        _engine.Load("level", scene => scene.CreateObject("nest").AddComponent<Nests>());
        _engine.StepSeconds(5f);

        Assert.Equal(["outer begins", "middle begins", "inner waited", "middle ends", "outer ends"], _engine.Journal.Of("nest"));
        Assert.Equal(0, _engine.Runtime.Sequences.Count);
    }

    sealed class Nests : Component
    {
        protected internal override void Start() => StartCoroutine(Outer());

        void Say(string what) => Journal.Of(Runtime).Write(GameObject.Name, what);

        IEnumerator Outer()
        {
            Say("outer begins");
            // Yielding the iterator itself, without StartCoroutine, makes this sequence wait until
            // Middle has run out, including the waits inside it.
            yield return Middle();
            Say("outer ends");
        }

        IEnumerator Middle()
        {
            Say("middle begins");
            yield return Inner();
            // A further yield after the nested one checks that Middle takes up its own steps again
            // before Outer goes on.
            yield return null;
            Say("middle ends");
        }

        IEnumerator Inner()
        {
            yield return new WaitForSeconds(1f);
            Say("inner waited");
        }
    }

    sealed class HidesThenReports : Component
    {
        protected internal override void Start() => StartCoroutine(HideThenReport());

        IEnumerator HideThenReport()
        {
            // Deactivates its own object during the first step, before any wait has been yielded,
            // so the sequence has to be ended while it is still running.
            GameObject.SetActive(false);
            yield return new WaitForSeconds(1f);
            Journal.Of(Runtime).Write(GameObject.Name, "resumed");
        }
    }

    sealed class Countdown : Component
    {
        protected internal override void Start() => StartCoroutine(Ticks());

        IEnumerator Ticks()
        {
            for (int i = 0; i < 3; i++)
            {
                // The wait is skipped for i = 0, which puts "tick 0" in the first step.
                if (i > 0) yield return new WaitForSeconds(1f);
                Journal.Of(Runtime).Write(GameObject.Name, $"tick {i}");
            }
        }
    }
}
