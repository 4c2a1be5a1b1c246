using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Route;

/// <summary>A level booted headless, with the van moved straight into and out of its zones.</summary>
sealed class RouteRig
{
    public RouteRig(int levelno, Action<ProfileStore>? profile = null)
    {
        Game = new GameHarness(profile).Boot(SceneNames.gameplay, levelno);
        Level = Game.Get<gameplay>();
        Van = Level.GetComponent<Rigidbody>()!;
        Route = Game.Find($"level{levelno}").GetComponent<LevelRoute>()!;
    }

    public GameHarness Game { get; }
    public gameplay Level { get; }
    public Rigidbody Van { get; }
    public LevelRoute Route { get; }

    public GameObject Zone(string tag, int nth = 0) => Route.zones.Where(z => z.CompareTag(tag)).ElementAt(nth);

    /// <summary>Puts the van in the middle of a zone and runs the frame that notices it.</summary>
    public void Enter(GameObject zone)
    {
        bool held = Van.IsKinematic;
        Van.IsKinematic = false;
        Van.Teleport(zone.Transform.Position, zone.Transform.Yaw);
        Game.Frames(2);
        Van.IsKinematic |= held;
    }

    /// <summary>Moves the van to a street no route uses, clear of every zone.</summary>
    public void Leave()
    {
        Van.Teleport(new Vector3(-127.2f, 0, 172f), 0f);
        Game.Frames(2);
    }

    public IEnumerable<string> AnalyticsLines
    {
        get
        {
            var file = Path.Combine(Game.DataDirectory, Tiberosk.Packages.Analytics.FileName);
            return File.Exists(file) ? File.ReadAllLines(file) : [];
        }
    }
}
