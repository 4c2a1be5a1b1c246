using Tiberosk.App;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Autopilot;

/// <summary>A level played by the autopilot (or, given figures to keep, by the key driver) from the engine start, headless, until it ends the run or time runs out.</summary>
sealed class AutopilotRun
{
    public AutopilotRun(int levelno, int coins, float maxSeconds = 600f, Action<GameHarness>? eachFrame = null, KeyDriverFigures? keyDriving = null)
    {
        Game = new GameHarness(p => p.SetInt(ProfileKeys.coins, coins));
        Outcome = Tiberosk.App.Autopilot.Attach(Game.Runtime, endAtLevelComplete: true, keyDriving);
        Game.Boot(SceneNames.gameplay, levelno);
        Level = Game.Get<gameplay>();
        int limit = (int)(maxSeconds / GameHarness.Step);
        for (int frame = 0; frame < limit && !Game.Runtime.App.QuitRequested; frame++)
        {
            Game.Frames(1);
            eachFrame?.Invoke(Game);
        }
    }

    public Tiberosk.App.AutopilotOutcome Outcome { get; }

    public GameHarness Game { get; }
    public gameplay Level { get; }
    public bool Ended => Game.Runtime.App.QuitRequested;
    public double GameSeconds => Game.Runtime.Time.Time;

    public IEnumerable<string> AnalyticsLines
    {
        get
        {
            var file = Path.Combine(Game.DataDirectory, Tiberosk.Packages.Analytics.FileName);
            // A run that logged nothing gives an empty sequence rather than a missing-file
            // exception.
            return File.Exists(file) ? File.ReadAllLines(file) : [];
        }
    }

    /// <summary>Where the van is and what is on screen, for a run that did not end.</summary>
    public string Situation()
    {
        var van = Level.Transform.Position;
        var shown = Level.rcc_canvus.Children.Where(c => c.ActiveSelf).Select(c => c.Name);
        return $"level {mainmanu.levelno}: after {GameSeconds:F0} s the van is at {van} moving {Level.GetComponent<Rigidbody>()!.Speed:F1} m/s, kinematic {Level.GetComponent<Rigidbody>()!.IsKinematic}, drag {Level.GetComponent<Rigidbody>()!.Drag}; shown: {string.Join(", ", shown)}; throttle {Game.Runtime.Input.Value(InputMap.throttle):F2} brake {Game.Runtime.Input.Value(InputMap.brake):F2} steer {Game.Runtime.Input.Value(InputMap.steer):F2}; errors: {string.Join(" | ", Game.Errors)}";
    }
}
