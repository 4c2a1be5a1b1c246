using Tiberosk.Engine;

namespace Tiberosk.App;

/// <summary>
/// Routes exceptions nothing caught into the runtime's error seam while a launch runs. An unobserved task's
/// exception is posted to the main loop, as any other thread's news is. An unhandled exception ends the
/// process as soon as its handler returns, so it is reported at once, on the thread that failed: a post
/// would never be drained.
/// </summary>
public sealed class UnhandledErrors : IDisposable
{
    readonly Runtime _runtime;

    UnhandledErrors(Runtime runtime) => _runtime = runtime;

    public static UnhandledErrors Hook(Runtime runtime)
    {
        var hooks = new UnhandledErrors(runtime);
        AppDomain.CurrentDomain.UnhandledException += hooks.OnUnhandledException;
        TaskScheduler.UnobservedTaskException += hooks.OnUnobservedTaskException;
        return hooks;
    }

    internal void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e)
    {
        var exception = e.ExceptionObject as Exception ?? new InvalidOperationException($"A non-exception was thrown: {e.ExceptionObject}");
        var thread = Thread.CurrentThread;
        _runtime.ReportFatal(exception, $"Unhandled on thread '{thread.Name ?? $"#{thread.ManagedThreadId}"}'");
    }

    internal void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        e.SetObserved();
        var exception = e.Exception;
        _runtime.Post(() => _runtime.ReportError(exception, "An unobserved task"));
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        TaskScheduler.UnobservedTaskException -= OnUnobservedTaskException;
    }
}
