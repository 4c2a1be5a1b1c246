using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// On the level-complete panel: each time it shows, the run's time is offered as the level's best and the panel
/// shows the time, the best, "NEW BEST!" when the run set it, and the level's figures.
/// </summary>
public sealed class LevelRecord : Component
{
    public LevelClock clock;
    public Text time_txt, best_txt, figures_txt;
    public GameObject new_best;

    /// <summary>Raised with the level when the run just shown became its best.</summary>
    public event Action<int>? NewBest;

    protected override void OnEnable()
    {
        int level = mainmanu.levelno;
        if (level is < 1 or > GameNumbers.LevelCount) return;
        bool beaten = BestTimes.Offer(Runtime.Profile, level, clock.seconds);
        time_txt.Value = Texts.Format("TIME {0}", BestTimes.Clock(clock.seconds));
        float best = BestTimes.Of(Runtime.Profile, level);
        best_txt.Value = best > 0f ? Texts.Format("BEST {0}", BestTimes.Clock(best)) : "";
        new_best.SetActive(beaten);
        figures_txt.Value = Texts.Format("HITS {0}   RECOVERS {1}   COINS SPENT {2}", clock.hits, clock.recovers, clock.coins_spent);
        if (beaten) NewBest?.Invoke(level);
    }
}
