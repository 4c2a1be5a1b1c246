using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>What an earned rewarded video pays, by the reward code the caller set: 1 coins, 2 loading skip, 3 level skip.</summary>
public static class RewardOutcome
{
    public const string LoadingSkip = "loading_skip";

    public static void Apply(Runtime runtime)
    {
        switch (mainmanu.reward_count)
        {
            case GameNumbers.CoinsRewardCode:
                Progress.PayCoins(runtime.Profile, GameNumbers.VideoCoins);
                break;
            case GameNumbers.LoadingSkipCode:
                AdsManager.reward_string = LoadingSkip;
                break;
            case GameNumbers.LevelSkipCode:
                skipLevel(runtime);
                break;
        }
    }

    /// <summary>Unlocks the next level, then plays it, or goes back to the menu after the last one.</summary>
    static void skipLevel(Runtime runtime)
    {
        Progress.UnlockAfter(runtime.Profile, mainmanu.levelno);
        Progress.PlayNextLevel(runtime);
    }
}
