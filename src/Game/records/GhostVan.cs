using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The level's ghost: the best run recorded on the van, kept when the level-complete panel shows a new best, and,
/// when the GHOST setting is on and the saved run is the level's best, a translucent van driving it alongside.
/// The ghost van is only meshes: no body, no collider, nothing the traffic or a zone can see.
/// </summary>
public static class GhostVan
{
    static readonly Color Look = new(0.62f, 0.86f, 1f, 0.38f);

    public static void Build(Scene scene, VanParts van, LevelClock clock, LevelRecord record)
    {
        var recorder = van.Root.AddComponent<GhostRecorder>();
        recorder.clock = clock;
        var runtime = van.Root.Runtime;
        record.NewBest += level =>
        {
            recorder.run.Seconds = clock.seconds;
            GhostFile.Write(runtime, level, recorder.run);
        };

        int levelno = mainmanu.levelno;
        if (levelno is < 1 or > GameNumbers.LevelCount || runtime.Profile.GetInt(ProfileKeys.ghost) != 0) return;
        var best = new GhostRun();
        if (!GhostFile.Read(runtime, levelno, best) || best.Seconds != BestTimes.Of(runtime.Profile, levelno)) return;

        var ghost = VanBuilder.Build(scene);
        ghost.Root.Name = "ghost";
        ghost.head_light.SetActive(false);
        ghost.dimmer_light.SetActive(false);
        var material = new Material("ghost", Look) { Transparent = true };
        var renderers = new List<MeshRenderer>();
        ghost.Root.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers) renderer.Material = material;
        var driver = ghost.Root.AddComponent<GhostDriver>();
        (driver.clock, driver.run) = (clock, best);
    }
}
