namespace Tiberosk.Game;

/// <summary>The run's shared values (level, van, ad counts, the analytics flags) as a new launch has them.</summary>
public static class ProcessValues
{
    /// <summary>Starts a fresh session for the current run, as a new launch does.</summary>
    public static void ResetAll() => GameSession.Begin();
}
