using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Autopilot;

/// <summary>The autopilot drives every level through the fullest traffic and no car touches the van.</summary>
[Collection(ProcessValuesCollection.Name)]
public sealed class TrafficContactTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void No_car_touches_the_van_on_the_level(int levelno)
    {
        CarContacts? contacts = null;
        var run = new AutopilotRun(levelno, coins: 5000, eachFrame: g => CarContacts.On(g, ref contacts));
        Assert.True(run.Ended, run.Situation());
        Assert.True(run.Level.cmplt_panel.ActiveSelf);
        Assert.True(contacts!.Hits.Count == 0, $"{contacts.Hits.Count} contacts in {run.GameSeconds:F0} s:\n{string.Join("\n", contacts.Hits)}");
    }
}
