namespace Tiberosk.Game;

/// <summary>
/// Makes what every launch's first city scene needs and what is the same every time (the shared city model and
/// its lamps' pools of light, the driving screen's pictures, the van's sounds) on worker threads as the game
/// starts, so that work overlaps opening the window and the first scenes. The menu stands in the city too.
/// </summary>
public static class LaunchPreparation
{
    public static void Start()
    {
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Make(static () => TimeOfDay.PoolsFor(CityModel.Shared.LampHeads)), null);
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Make(static () => { HudIcons.PaintAll(); SoundBank.MakeAll(); }), null);
    }

    static void Make(Action make)
    {
        try { make(); }
        // A failed one is kept by its lazy value and thrown again where it is first used, on the main thread.
        catch (Exception) { }
    }
}
