namespace Tiberosk.Game.Tests;

/// <summary>
/// Tests that share a value of the whole process run one at a time, apart from every other test. The game keeps
/// none of its own (each run has its session), so the game's tests run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessValuesCollection
{
    public const string Name = "process values";
}
