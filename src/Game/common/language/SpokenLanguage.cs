using System.Collections.Concurrent;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The language a run speaks: its table, where to say what the table lacks, and what it lacked so far.</summary>
public sealed class SpokenLanguage(Language language, IReadOnlyDictionary<string, string> table, Log? log)
{
    public Language Language { get; } = language;
    public IReadOnlyDictionary<string, string> Table { get; } = table;
    public Log? Log { get; } = log;

    /// <summary>The English texts looked up that the table lacks, each said once.</summary>
    public ConcurrentDictionary<string, bool> Missing { get; } = new();
}
