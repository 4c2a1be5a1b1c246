/*
 * Checks delayed calls on a component: a call given to Invoke runs once after its delay in scaled
 * time, and cancelling one leaves another pending on the same component. Each test loads a
 * one-object scene, steps the engine by hand and reads what the component wrote to the journal
 * under its object's name.
 */
namespace Tiberosk.Engine.Tests;

public class DelayedCallTests
{
    readonly EngineFixture _engine = new();

    Alarm LoadAlarm() =>
        _engine.Load("level", scene => scene.CreateObject("alarm").AddComponent<Alarm>()).Find("alarm")!.GetComponent<Alarm>()!;

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Invoke_CallsTheOperationOnceAfterTheGivenScaledSeconds(float scale)
    {
        var alarm = LoadAlarm();
        _engine.Runtime.Time.TimeScale = scale;
        _engine.Step();

        alarm.Invoke(alarm.Ring, 1f);
        // At scale 0.5 one scaled second lasts 1 / 0.5 = 2 real seconds, so the checks fall at 1.9
        // s, still silent, and 2.1 s, rung.
        float realSeconds = 1f / scale;
        _engine.StepSeconds(realSeconds - 0.1f);
        Assert.Empty(_engine.Journal.Of("alarm"));

        _engine.StepSeconds(0.2f);
        Assert.Equal(["Ring"], _engine.Journal.Of("alarm"));
        _engine.StepSeconds(2f);
        Assert.Equal(["Ring"], _engine.Journal.Of("alarm"));
        Assert.False(alarm.IsInvoking(alarm.Ring));
    }

    [Fact]
    public void CancelInvoke_CancelsOnlyThatOperation()
    {
        var alarm = LoadAlarm();
        alarm.Invoke(alarm.Ring, 1f);
        alarm.Invoke(alarm.Buzz, 1f);
        _engine.StepSeconds(0.5f);

        alarm.CancelInvoke(alarm.Ring);

        Assert.False(alarm.IsInvoking(alarm.Ring));
        Assert.True(alarm.IsInvoking(alarm.Buzz));
        _engine.StepSeconds(1f);
        Assert.Equal(["Buzz"], _engine.Journal.Of("alarm"));
    }

    sealed class Alarm : Component
    {
        public void Ring() => Journal.Of(Runtime).Write(GameObject.Name, nameof(Ring));
        public void Buzz() => Journal.Of(Runtime).Write(GameObject.Name, nameof(Buzz));
    }
}
