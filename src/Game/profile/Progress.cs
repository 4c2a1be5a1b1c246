using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The two rewards a level can give: coins and the unlock of the next level.</summary>
public static class Progress
{
    /// <summary>Adds coins; a balance at the top of the range stays there rather than wrapping to a debt.</summary>
    public static void PayCoins(ProfileStore profile, int amount) =>
        profile.SetInt(ProfileKeys.coins, (int)Math.Min((long)profile.GetInt(ProfileKeys.coins) + amount, int.MaxValue));

    /// <summary>Raises "levels" to the level after this one; replaying an earlier level never lowers it.</summary>
    public static void UnlockAfter(ProfileStore profile, int levelno)
    {
        if (profile.GetInt(ProfileKeys.levels) < levelno + 1) profile.SetInt(ProfileKeys.levels, levelno + 1);
    }
}
