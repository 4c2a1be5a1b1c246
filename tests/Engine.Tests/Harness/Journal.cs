using System.Runtime.CompilerServices;

namespace Tiberosk.Engine.Tests;

/// <summary>The notices heard by the recording components of one runtime, in the order they arrived.</summary>
sealed class Journal
{
    static readonly ConditionalWeakTable<Runtime, Journal> ByRuntime = new();
    readonly List<(string Source, string Notice)> _entries = new();

    public static Journal Of(Runtime runtime) => ByRuntime.GetValue(runtime, static _ => new Journal());

    /// <summary>Every entry as "source:notice".</summary>
    public IReadOnlyList<string> Entries => _entries.Select(e => $"{e.Source}:{e.Notice}").ToList();

    /// <summary>The notices one source heard.</summary>
    public IReadOnlyList<string> Of(string source) => _entries.Where(e => e.Source == source).Select(e => e.Notice).ToList();

    public int Count(string source, string notice) => _entries.Count(e => e.Source == source && e.Notice == notice);

    public void Write(string source, string notice) => _entries.Add((source, notice));

    public void Clear() => _entries.Clear();
}
