namespace Tiberosk.Game.Tests;

/// <summary>Tests that touch the game's process-wide values run one at a time, apart from every other test.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessValuesCollection
{
    public const string Name = "process values";
}
