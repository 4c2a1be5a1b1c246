using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>On the level-complete panel: every time it is shown it pays the level reward, unlocks the next level and reports the completion.</summary>
public sealed class companellock : Component
{
    protected override void OnEnable()
    {
        Progress.PayCoins(Runtime.Profile, GameNumbers.LevelReward);
        Progress.UnlockAfter(Runtime.Profile, mainmanu.levelno);
        AnalyticsPlatform.Service(Runtime).LogEvent("levelsss", "number1", mainmanu.levelno);
    }
}
