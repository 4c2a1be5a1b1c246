namespace Tiberosk.Game;

/// <summary>
/// What crosses scenes in one run of the game: the level being played, the van shown and the reward code of
/// the rewarded video in flight. The menu's <c>levelno</c>, <c>busno</c> and <c>reward_count</c> read and write it.
/// </summary>
public sealed class GameSession
{
    static GameSession? current;

    /// <summary>This run's session; a fresh one after <see cref="ProcessValues.ResetAll"/>.</summary>
    public static GameSession Current => current ??= new GameSession();

    /// <summary>The level being played, 1 to 6.</summary>
    public int Level;
    /// <summary>The van shown in the showroom, 1 to 3.</summary>
    public int Van;
    /// <summary>Reward code of the next rewarded video (see <see cref="GameNumbers"/>).</summary>
    public int RewardCode;

    internal static void End() => current = null;
}
