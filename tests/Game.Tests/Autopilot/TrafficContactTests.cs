using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Autopilot;

/// <summary>
/// The autopilot drives every level through the fullest traffic (on, at the highest graphics level's car
/// count): no car touches the van, none drives into the places the van stops at, none stands in the
/// van's lane ahead of it with nothing to wait for, and none waits on and on behind the van while it stands.
/// </summary>
public sealed class TrafficContactTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_traffic_shares_the_road_with_the_van_through_the_level(int levelno)
    {
        CarContacts? contacts = null;
        TrafficWatch? watch = null;
        var run = new AutopilotRun(levelno, coins: 5000, eachFrame: g =>
        {
            if (CarContacts.On(g, ref contacts) == null) return;
            watch ??= new TrafficWatch(g.Get<gameplay>(), g.Find($"level{levelno}"), g.Find($"s{levelno}").Transform);
            watch.Frame(GameHarness.Step);
        });
        Assert.True(run.Ended, run.Situation());
        Assert.True(run.Level.cmplt_panel.ActiveSelf);
        Assert.Equal(12, run.Game.TrafficCars);
        Assert.True(contacts!.Hits.Count == 0, $"{contacts.Hits.Count} contacts in {run.GameSeconds:F0} s:\n{string.Join("\n", contacts.Hits)}");
        Assert.True(watch!.InAreas.Count == 0, string.Join("\n", watch.InAreas));
        Assert.True(watch.StandingInLane.Count == 0, string.Join("\n", watch.StandingInLane));
        Assert.True(watch.WaitingBehindVan.Count == 0, string.Join("\n", watch.WaitingBehindVan));
    }
}
