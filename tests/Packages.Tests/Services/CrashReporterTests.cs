/*
 * Checks when a crash report is written and what it holds, by making a component or a dependency
 * callback throw and then reading the report folder in the rig's data directory. Reports are
 * expected only once uncaught exceptions are set to count as fatal, and a repeated failure must
 * still leave a single one.
 */
using System.Text.Json;
using Tiberosk.Engine;

namespace Tiberosk.Packages.Tests;

public sealed class CrashReporterTests
{
    sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("wheel fell off");
    }

    /// <summary>
    /// The folder may not exist while nothing has been reported, which counts as no reports.
    /// </summary>
    static string[] Reports(ServiceRig rig)
    {
        string folder = Path.Combine(rig.DataDirectory, CrashReporter.FolderName);
        return Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
    }

    [Fact]
    public void A_frame_tick_that_keeps_throwing_writes_one_report_with_stack_version_and_recent_log()
    {
        using var rig = new ServiceRig();
        rig.Platform.Crashes.ReportUncaughtExceptionsAsFatal = true;
        // More lines than a report keeps. At least the first thirty, 0 to 29, must have been
        // dropped by the time it is written.
        for (int i = 0; i < 80; i++) rig.Log.Info($"line {i}");
        rig.Runtime.Scenes.Active!.CreateObject("van").AddComponent<Thrower>();

        // The component throws on every update, so thirty frames repeat the same failure many
        // times over.
        rig.Frames(30);

        var report = JsonDocument.Parse(File.ReadAllText(Assert.Single(Reports(rig)))).RootElement;
        Assert.Equal("1.0", report.GetProperty("version").GetString());
        Assert.True(report.GetProperty("fatal").GetBoolean());
        Assert.Equal(typeof(InvalidOperationException).FullName, report.GetProperty("type").GetString());
        Assert.Contains(nameof(Thrower), report.GetProperty("exception").GetString());
        Assert.Contains("wheel fell off", report.GetProperty("exception").GetString());
        var log = report.GetProperty("log").EnumerateArray().Select(l => l.GetString()!).ToArray();
        Assert.Equal(CrashReporter.LogLinesKept, log.Length);
        Assert.DoesNotContain(log, l => l.EndsWith("line 29"));
        Assert.DoesNotContain("PATH=", File.ReadAllText(Reports(rig)[0]));
    }

    [Fact]
    public void A_throw_in_the_dependency_check_on_a_worker_thread_writes_one_report()
    {
        using var rig = new ServiceRig();
        rig.Platform.Crashes.ReportUncaughtExceptionsAsFatal = true;
        int workerThread = -1;

        rig.Platform.CheckAndFixDependencies(_ =>
        {
            workerThread = Environment.CurrentManagedThreadId;
            throw new InvalidOperationException("worker failed");
        });
        rig.Until(() => Reports(rig).Length > 0);
        // The wait ends at the first report; the extra frames give a second one time to turn up
        // before the count is checked.
        rig.Frames(5);

        Assert.Single(Reports(rig));
        Assert.NotEqual(Environment.CurrentManagedThreadId, workerThread);
    }

    [Fact]
    public void Without_the_fatal_policy_nothing_is_written()
    {
        using var rig = new ServiceRig();
        rig.Runtime.Scenes.Active!.CreateObject("van").AddComponent<Thrower>();
        rig.Frames(5);
        Assert.Empty(Reports(rig));
    }
}
