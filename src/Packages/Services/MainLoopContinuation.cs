using Tiberosk.Engine;

namespace Tiberosk.Packages;

public static class MainLoopContinuation
{
    /// <summary>
    /// Runs <paramref name="next"/> on the main loop once the task has ended, however it ended. The hand-over
    /// is posted by the thread that ends the task, at that moment, so nothing is left in flight unseen.
    /// </summary>
    public static Task ContinueWithOnMainLoop<T>(this T task, Runtime runtime, Action<T> next) where T : Task =>
        task.ContinueWith(t => runtime.Post(() => next((T)t)), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
}
