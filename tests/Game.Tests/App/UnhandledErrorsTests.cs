/*
 * Checks that exceptions nobody caught end up in the runtime's ErrorReported event, on which
 * thread and when. The constructor subscribes a listener that stores each report with the id of
 * the thread it was raised on, so the tests can tell an immediate report from one held back until
 * Frame runs an update. One test calls the worker-thread hook directly; the others abandon a
 * faulted task and force a collection, since the task's finalizer is what announces the exception.
 */
using System.Runtime.CompilerServices;
using Tiberosk.App;
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.App;

/// <summary>The host's hooks: what nothing caught still reaches the runtime's error seam.</summary>
public sealed class UnhandledErrorsTests
{
    readonly Runtime _runtime = new(new RuntimeOptions { Log = new Log { EchoToConsole = false } });
    readonly List<(ErrorReport Report, int Thread)> _heard = new();

    /// <summary>
    /// Reports may arrive from another thread, hence the lock around the list.
    /// </summary>
    public UnhandledErrorsTests() => _runtime.ErrorReported += r => { lock (_heard) _heard.Add((r, Environment.CurrentManagedThreadId)); };

    void Frame() => _runtime.Update(1f / 60f, new ScreenInfo(1280, 720));

    [Fact]
    public void An_unhandled_exception_on_a_worker_thread_is_reported_as_fatal_at_once_without_waiting_for_a_frame()
    {
        using var hooks = UnhandledErrors.Hook(_runtime);
        var thrown = new InvalidOperationException("worker broke");
        int worker = 0;

        var thread = new Thread(() =>
        {
            worker = Environment.CurrentManagedThreadId;
            hooks.OnUnhandledException(null, new UnhandledExceptionEventArgs(thrown, isTerminating: true));
        }) { Name = "loader" };
        thread.Start();
        // No frame has run when the worker ends, so whatever is in the list by then was reported
        // at once.
        thread.Join();

        var (report, on) = Assert.Single(_heard);
        Assert.Same(thrown, report.Exception);
        Assert.True(report.Fatal);
        Assert.Equal("Unhandled on thread 'loader'", report.Where);
        Assert.Equal(worker, on);
    }

    [Fact]
    public void An_unobserved_task_exception_reaches_the_seam_on_the_main_loop_at_the_next_frame()
    {
        using var hooks = UnhandledErrors.Hook(_runtime);
        var thrown = new InvalidOperationException("task broke");

        AbandonFaultedTask(thrown);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The finalizers have run by now, yet nothing may be heard until an update passes the
        // report on.
        Assert.Empty(_heard);

        Frame();

        // Other tests' abandoned tasks may be heard too; this one is heard once, on this thread, not fatal.
        var (report, on) = Assert.Single(_heard, h => h.Report.Exception is AggregateException a && a.InnerExceptions.Contains(thrown));
        Assert.Equal("An unobserved task", report.Where);
        Assert.False(report.Fatal);
        Assert.Equal(Environment.CurrentManagedThreadId, on);
    }

    [Fact]
    public void Once_disposed_the_hooks_no_longer_report()
    {
        UnhandledErrors.Hook(_runtime).Dispose();

        AbandonFaultedTask(new InvalidOperationException("after"));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Frame();

        Assert.Empty(_heard);
    }

    /// <summary>
    /// Inlined, the task could stay referenced from the caller's frame and survive the forced
    /// collection, so no finalizer would announce it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void AbandonFaultedTask(Exception e) => _ = Task.FromException(e);
}
