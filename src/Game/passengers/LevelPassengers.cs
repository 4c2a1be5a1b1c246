using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Sits on a level's passenger stop: when the level starts, its seven walkers become the ones the van's
/// boarding timetable releases, so one timetable in the van serves whichever level is played.
/// </summary>
public sealed class LevelPassengers : Component
{
    public GameObject[] walkers = new GameObject[7];
    public passengercontrol boarding;

    protected override void Start() => HandOver();

    /// <summary>Makes this stop's walkers the ones the timetable releases.</summary>
    public void HandOver()
    {
        var b = boarding;
        (b.p1, b.p2, b.p3, b.p4, b.p5, b.p6, b.p7) = (walkers[0], walkers[1], walkers[2], walkers[3], walkers[4], walkers[5], walkers[6]);
    }
}
