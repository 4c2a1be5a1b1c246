using System.Runtime.CompilerServices;
using System.Text.Json;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Where the game's analytics events go: one JSON object a line in analytics.jsonl of the data directory,
/// one service per runtime. A failed write is logged once and play goes on.
/// </summary>
public static class AnalyticsPlatform
{
    public const string FileName = "analytics.jsonl";

    static readonly ConditionalWeakTable<Runtime, IAnalytics> Services = new();

    public static IAnalytics For(Runtime runtime) => Services.GetValue(runtime, static r => new EventFile(r));

    sealed class EventFile(Runtime runtime) : IAnalytics
    {
        readonly string _path = Path.Combine(runtime.Options.DataDirectory, FileName);
        readonly string _session = Guid.NewGuid().ToString("N");
        bool _failed;

        public void LogEvent(string name, string parameter, int value)
        {
            var line = JsonSerializer.Serialize(new
            {
                time = DateTime.UtcNow.ToString("O"),
                session = _session,
                name,
                @params = new Dictionary<string, int> { [parameter] = value },
            });
            try { File.AppendAllText(_path, line + "\n"); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (_failed) return;
                _failed = true;
                runtime.Log.Warning($"Analytics: cannot write {_path}: {e.Message}");
            }
        }
    }
}
