using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The two rewards a level can give, coins and the unlock of the next level, and the move on to that level.</summary>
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

    /// <summary>Plays the level after this one in the same scene, reloaded; after the last level, back to the menu.</summary>
    public static void PlayNextLevel(Runtime runtime)
    {
        if (GameNumbers.NextLevel(mainmanu.levelno) is not int next)
        {
            runtime.Scenes.Load(SceneNames.mainmanu);
            return;
        }
        mainmanu.levelno = next;
        if (runtime.Scenes.Active is { } level) runtime.Scenes.Load(level.BuildIndex);
    }
}
