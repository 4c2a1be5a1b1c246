/*
 * Checks the analytics log through the service rig: events are logged, then the file in the rig's
 * data directory is read back and each line is parsed as JSON by itself. A second test makes that
 * file impossible to write and looks at the log instead.
 */
using System.Text.Json;

namespace Tiberosk.Packages.Tests;

public sealed class AnalyticsTests
{
    [Fact]
    public void Each_event_is_one_JSON_line_with_time_session_name_and_its_parameter()
    {
        using var rig = new ServiceRig();
        for (int i = 0; i < 3; i++) rig.Platform.Analytics.LogEvent("skiploading", "reward", i);

        var lines = File.ReadAllLines(Path.Combine(rig.DataDirectory, Analytics.FileName));
        Assert.Equal(3, lines.Length);
        for (int i = 0; i < 3; i++)
        {
            var root = JsonDocument.Parse(lines[i]).RootElement;
            Assert.Equal("skiploading", root.GetProperty("name").GetString());
            Assert.Equal(i, root.GetProperty("params").GetProperty("reward").GetInt32());
            Assert.Equal(rig.Platform.Analytics.SessionId, root.GetProperty("session").GetString());
            var time = root.GetProperty("time").GetString()!;
            Assert.EndsWith("Z", time);
            Assert.True((DateTime.UtcNow - DateTime.Parse(time, null, System.Globalization.DateTimeStyles.AdjustToUniversal)).TotalMinutes < 1);
        }
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_once_and_play_goes_on()
    {
        using var rig = new ServiceRig();
        // A directory with the file's name stands in its place, so opening it for writing fails.
        // Five events then meet the same failure, but just one message may appear.
        Directory.CreateDirectory(Path.Combine(rig.DataDirectory, Analytics.FileName));

        for (int i = 0; i < 5; i++) rig.Platform.Analytics.LogEvent("levelsss", "number1", i);

        Assert.Single(rig.Log.History, l => l.Message.Contains("Analytics events cannot be written"));
    }
}
