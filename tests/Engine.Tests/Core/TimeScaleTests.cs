/*
 * Tests how the time scale acts on delta time and on coroutines. Each test loads a scene whose
 * components start a coroutine in Start, sets the scale, then steps frames of fixed real length
 * and reads what the coroutines recorded. Waiter follows scaled seconds, while FrameCounter
 * follows frames, so the pair shows which kind of wait a scale of zero stops.
 */
using System.Collections;

namespace Tiberosk.Engine.Tests;

public class TimeScaleTests
{
    readonly EngineFixture _engine = new();

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void TimeScale_ScalesDeltaTimeAndSequenceWaits(float scale)
    {
        var waiter = _engine.Load("level", scene => scene.CreateObject("waiter").AddComponent<Waiter>())
            .Find("waiter")!.GetComponent<Waiter>()!;
        _engine.Runtime.Time.TimeScale = scale;
        _engine.Step();

        Assert.Equal(EngineFixture.FrameSeconds * scale, _engine.Runtime.Time.DeltaTime, 6);
        Assert.Equal(EngineFixture.FrameSeconds, _engine.Runtime.Time.UnscaledDeltaTime, 6);

        float realSecondsForOneScaledSecond = 1f / scale;
        // Steps are counted in real time. At scale 0.5 one scaled second takes 2 real ones, so
        // this runs 1.9 s, or 114 frames; with the single step above, 115 frames give about 0.96
        // scaled seconds. The 12 frames that follow bring it to about 1.06.
        _engine.StepSeconds(realSecondsForOneScaledSecond - 0.1f);
        Assert.False(waiter.Done);
        _engine.StepSeconds(0.2f);
        Assert.True(waiter.Done);
    }

    [Fact]
    public void ZeroTimeScale_HoldsTimedWaits_ButSequencesWaitingAFrameStillRunEveryFrame()
    {
        var scene = _engine.Load("level", scene =>
        {
            scene.CreateObject("waiter").AddComponent<Waiter>();
            scene.CreateObject("frames").AddComponent<FrameCounter>();
        });
        _engine.Runtime.Time.TimeScale = 0f;
        _engine.Step();
        var counter = scene.Find("frames")!.GetComponent<FrameCounter>()!;
        // Read after one step, so the assertion depends on the ten later frames and not on when
        // Start first ran the coroutine.
        int before = counter.Frames;

        _engine.Step(10);

        Assert.Equal(0f, _engine.Runtime.Time.DeltaTime);
        Assert.False(scene.Find("waiter")!.GetComponent<Waiter>()!.Done);
        Assert.Equal(before + 10, counter.Frames);
    }

    sealed class Waiter : Component
    {
        public bool Done { get; private set; }

        protected internal override void Start() => StartCoroutine(WaitOneSecond());

        IEnumerator WaitOneSecond()
        {
            yield return new WaitForSeconds(1f);
            Done = true;
        }
    }

    sealed class FrameCounter : Component
    {
        public int Frames { get; private set; }

        protected internal override void Start() => StartCoroutine(CountFrames());

        IEnumerator CountFrames()
        {
            while (true)
            {
                Frames++;
                yield return null;
            }
        }
    }
}
