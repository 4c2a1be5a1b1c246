using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>On the level carousel: each card's best time, read afresh every time the carousel is shown.</summary>
public sealed class LevelBestTimes : Component
{
    /// <summary>In level order: entry 0 belongs to level 1.</summary>
    public Text[] best_time_txts = new Text[GameNumbers.LevelCount];

    protected override void OnEnable()
    {
        for (int level = 1; level <= best_time_txts.Length; level++)
        {
            float best = BestTimes.Of(Runtime.Profile, level);
            best_time_txts[level - 1].Value = best > 0f ? Texts.Format("BEST {0}", BestTimes.Clock(best)) : Texts.Of("NO BEST TIME YET");
        }
    }
}
