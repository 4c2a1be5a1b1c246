using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// The level's own time and figures, on the van beside the level controller. The time runs from the engine start
/// while the van drives: not while it is held (pause, the start point, the finish) or braked by a road panel, nor
/// while any panel or a full-screen ad is up. The level's own clock runs on under all of these; this one does not,
/// so a record is the time spent driving. Hits are the knocks the damage counts (a scrape along a wall is one); every drop of the balance is a payment, since
/// nothing else in a level takes coins.
/// </summary>
public sealed class LevelClock : Component
{
    public VehicleController engine;
    public LevelHolds holds;

    /// <summary>Counted seconds so far.</summary>
    public float seconds;
    public int hits;
    public int recovers;
    public int coins_spent;

    int _lastBalance = -1;

    public bool Counting =>
        engine.EngineRunning && !holds.IsHeld(Held.Van) && !holds.IsHeld(Held.Brake) && !Runtime.Ui.AnyPanelOpen && !Runtime.Pause.IsPaused(PauseReach.Play | PauseReach.Physics);

    /// <summary>The recover key's move, counted once it has put the van back.</summary>
    public void Recovered() => recovers++;

    protected override void Update()
    {
        if (Counting) seconds += Runtime.Time.DeltaTime;
        int balance = Runtime.Profile.GetInt(ProfileKeys.coins);
        if (_lastBalance >= 0 && balance < _lastBalance) coins_spent += _lastBalance - balance;
        _lastBalance = balance;
    }

    /// <summary>A knock the level controller counted.</summary>
    public void Knocked() => hits++;
}
