using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Autopilot;

/// <summary>The autopilot plays each level from the engine start to the level-complete panel.</summary>
[Collection(ProcessValuesCollection.Name)]
public sealed class AutopilotTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Plays_the_level_to_the_level_complete_panel(int levelno)
    {
        var run = new AutopilotRun(levelno, coins: 5000);
        Assert.True(run.Ended, run.Situation());
        Assert.True(run.Level.cmplt_panel.ActiveSelf);
        Assert.Equal(levelno + 1, run.Game.Profile.GetInt(ProfileKeys.levels));
        Assert.Equal(5000 + 200, run.Game.Profile.GetInt(ProfileKeys.coins));
        using var last = System.Text.Json.JsonDocument.Parse(run.AnalyticsLines.Last());
        Assert.Equal("levelsss", last.RootElement.GetProperty("name").GetString());
        Assert.Equal(levelno, last.RootElement.GetProperty("params").GetProperty("number1").GetInt32());
        Assert.InRange(run.GameSeconds, 90, 330);
    }
}
