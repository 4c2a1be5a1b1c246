namespace Tiberosk.Game;

/// <summary>
/// Makes the shared city model and its lamps' pools of light on a worker thread as the game starts, so that work
/// overlaps opening the window and the first scenes: every launch needs them, the menu standing in the city too.
/// </summary>
public static class CityPreparation
{
    public static void Start() => ThreadPool.UnsafeQueueUserWorkItem(static _ => Make(), null);

    static void Make()
    {
        try { TimeOfDay.PoolsFor(CityModel.Shared.LampHeads); }
        // A failed build is kept by the model and thrown again where the city is first used, on the main thread.
        catch (Exception) { }
    }
}
