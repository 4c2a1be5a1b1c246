using System.Diagnostics;

namespace Tiberosk.Game.Tests.App;

/// <summary>The game as a separate process, started from the test's own build of it.</summary>
public sealed class AppProcess : IDisposable
{
    /// <summary>
    /// A --seconds value for a game the test ends itself: headless play runs far faster than real time, so two
    /// minutes of game time can be over before the test gets to it.
    /// </summary>
    public const string UntilStopped = "100000";

    readonly Process _process;
    readonly Task<string> _stdout, _stderr;

    public AppProcess(params string[] args) : this(args, null) { }

    /// <param name="adjust">Changes the start before it happens: environment, working directory.</param>
    public AppProcess(string[] args, Action<ProcessStartInfo>? adjust)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tiberosk.App.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        adjust?.Invoke(start);
        _process = Process.Start(start)!;
        _stdout = _process.StandardOutput.ReadToEndAsync();
        _stderr = _process.StandardError.ReadToEndAsync();
    }

    public int Id => _process.Id;

    /// <summary>Runs the game to its end and hands back its exit status and output.</summary>
    public static (int Status, string Stdout, string Stderr) Run(params string[] args)
    {
        using var app = new AppProcess(args);
        return app.WaitForExit();
    }

    /// <summary>Runs the game to its end from another folder, with these environment variables changed (null removes one).</summary>
    public static (int Status, string Stdout, string Stderr) RunIn(string folder, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using var app = new AppProcess(args, start =>
        {
            start.WorkingDirectory = folder;
            foreach (var (name, value) in environment)
                if (value == null) start.Environment.Remove(name);
                else start.Environment[name] = value;
        });
        return app.WaitForExit();
    }

    public (int Status, string Stdout, string Stderr) WaitForExit()
    {
        if (!_process.WaitForExit(120_000))
        {
            _process.Kill();
            throw new TimeoutException("the game did not exit within two minutes");
        }
        return (_process.ExitCode, _stdout.Result, _stderr.Result);
    }

    public void Kill() => _process.Kill();

    /// <summary>Sends a Unix signal by number, as a desktop session or a terminal would.</summary>
    public void Signal(int number)
    {
        using var kill = Process.Start("kill", [$"-{number}", _process.Id.ToString()]);
        kill.WaitForExit();
    }

    /// <summary>Waits until the file exists: the sign that the game got that far.</summary>
    public static void WaitForFile(string path)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!File.Exists(path))
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"{path} never appeared");
            Thread.Sleep(20);
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }
}
