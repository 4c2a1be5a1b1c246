using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>What an earned rewarded video pays, by the reward code the caller set: 1 coins, 2 loading skip, 3 level skip.</summary>
public static class RewardOutcome
{
    const int CoinsReward = 200;
    public const int LoadingSkipCode = 2;
    public const string LoadingSkip = "loading_skip";
    const int LastLevel = 6;

    public static void Apply(Runtime runtime)
    {
        switch (mainmanu.reward_count)
        {
            case 1:
                Progress.PayCoins(runtime.Profile, CoinsReward);
                break;
            case LoadingSkipCode:
                AdsManager.reward_string = LoadingSkip;
                break;
            case 3:
                skipLevel(runtime);
                break;
        }
    }

    /// <summary>Unlocks the next level, then plays it, or goes back to the menu after the last one.</summary>
    static void skipLevel(Runtime runtime)
    {
        Progress.UnlockAfter(runtime.Profile, mainmanu.levelno);
        if (mainmanu.levelno >= LastLevel)
        {
            runtime.Scenes.Load(SceneNames.mainmanu);
            return;
        }
        mainmanu.levelno++;
        if (runtime.Scenes.Active is { } level) runtime.Scenes.Load(level.BuildIndex);
    }
}
