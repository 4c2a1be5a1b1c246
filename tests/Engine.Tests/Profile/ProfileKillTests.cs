using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Tiberosk.Engine.Tests;

/// <summary>
/// Kills a process that is writing to the profile (SIGKILL, at random moments) again and again, and checks after each
/// kill that the file is sound and holds every write the process had seen return.
/// </summary>
public sealed class ProfileKillTests : IDisposable
{
    const int Rounds = 25;
    readonly ProfileDir _dir = new();

    public void Dispose() => _dir.Dispose();

    static string WriterPath =>
        typeof(ProfileKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "ProfileWriterPath").Value!;

    [Fact]
    public void EveryReturnedWriteSurvivesSigkill()
    {
        Assert.True(File.Exists(WriterPath), $"ProfileWriter was not built at {WriterPath}");
        int seed = System.Environment.TickCount;
        var random = new Random(seed);
        var returned = new HashSet<int>();
        int roundsKilledWhileWriting = 0;

        for (int round = 0; round < Rounds; round++)
        {
            // Most kills land while the loop writes; every fifth lands anywhere from start-up through the first
            // writes, including the very first run that creates the file.
            bool early = round % 5 == 0;
            int delayMs = early ? random.Next(0, 250) : random.Next(20, 201);
            string context = $"seed {seed}, round {round}, {(early ? "from start" : "after ready")} +{delayMs} ms";

            var (lines, stderr) = RunAndKill(early, delayMs, context);
            Assert.True(stderr.Length == 0, $"{context}: the writer complained: {stderr}");
            var indexes = lines.SkipWhile(l => l == "ready").Select(int.Parse).ToList();
            if (indexes.Count > 0 && !early) roundsKilledWhileWriting++;
            returned.UnionWith(indexes);

            if (File.Exists(_dir.Db)) Assert.Equal("ok", ProfileDir.IntegrityCheck(_dir.Db));
            using var store = _dir.Open(out var log);
            Assert.True(log.History.Count == 0, $"{context}: opening after the kill logged: {string.Join(" | ", log.History)}");
            Assert.True(store.IsPersistent, context);

            int counter = store.GetInt("counter");
            if (returned.Count > 0) Assert.True(counter > returned.Max(), $"{context}: counter {counter}, but {returned.Max()} had returned");
            foreach (int i in returned)
                Assert.True(store.GetInt($"k{i}") == i, $"{context}: k{i} reads {store.GetInt($"k{i}")} though its write had returned");
            // Writes happen in order, so nothing past the counter can exist.
            Assert.True(store.GetInt($"k{counter}") == 0, $"{context}: k{counter} exists beyond the counter");
        }

        Assert.DoesNotContain(_dir.Files(), f => f.Contains("damaged"));
        Assert.True(roundsKilledWhileWriting >= Rounds / 2, $"seed {seed}: only {roundsKilledWhileWriting} kills landed mid-write");
    }

    /// <summary>Runs the writer, kills it, and returns its complete stdout lines (a line cut short by the kill is dropped) and its stderr.</summary>
    (List<string> Lines, string Stderr) RunAndKill(bool early, int delayMs, string context)
    {
        var start = new ProcessStartInfo(System.Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterPath);
        start.ArgumentList.Add("loop");
        start.ArgumentList.Add(_dir.Path);

        using var process = Process.Start(start)!;
        var ready = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var stdout = new MemoryStream();
        var reading = Task.Run(() =>
        {
            var buffer = new byte[4096];
            var stream = process.StandardOutput.BaseStream;
            for (int n; (n = stream.Read(buffer)) > 0;)
            {
                lock (stdout) stdout.Write(buffer, 0, n);
                if (Array.IndexOf(buffer, (byte)'\n', 0, n) >= 0) ready.TrySetResult();
            }
            ready.TrySetResult();
        });
        var stderr = process.StandardError.ReadToEndAsync();

        if (!early) Assert.True(ready.Task.Wait(TimeSpan.FromSeconds(20)), $"{context}: the writer never got ready");
        Thread.Sleep(delayMs);
        process.Kill();
        Assert.True(process.WaitForExit(10_000), $"{context}: the killed writer did not exit");
        Assert.True(reading.Wait(10_000) && stderr.Wait(10_000), $"{context}: the writer's output did not close");

        string text;
        lock (stdout) text = Encoding.UTF8.GetString(stdout.ToArray());
        var lines = text.Split('\n').ToList();
        lines.RemoveAt(lines.Count - 1);
        if (!early) Assert.Equal("ready", lines.FirstOrDefault());
        return (lines, stderr.Result);
    }
}
