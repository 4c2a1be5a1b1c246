using Tiberosk.Engine;
using Tiberosk.Game;

namespace Tiberosk.App;

/// <summary>
/// For --demo-drive: in the gameplay scene, holds the start key until the engine runs, then drives on with
/// the throttle held and a little steering, and lets the traffic in, through the same actions a player uses.
/// </summary>
public sealed class DemoDrive : Component
{
    const float Steering = 0.12f;

    enginestartvan? _start;
    gameplay? _level;
    bool _driving;

    /// <summary>Adds a demo driver to every gameplay scene that loads from now on.</summary>
    public static void Attach(Runtime runtime) =>
        runtime.Scenes.Loaded += scene =>
        {
            if (scene.Name == SceneNames.gameplay) scene.CreateObject("demo_drive").AddComponent<DemoDrive>();
        };

    protected internal override void Start()
    {
        _start = Runtime.FindObjectOfType<enginestartvan>();
        _level = Runtime.FindObjectOfType<gameplay>();
        if (_start == null || _level == null)
        {
            Runtime.Log.Warning("Demo drive: no engine start or level controller in this scene.");
            Enabled = false;
            return;
        }
        Runtime.Input.HoldAction(InputMap.start_engine);
    }

    protected internal override void Update()
    {
        if (_driving || !_start!.rc_cntrl.EngineRunning) return;
        _driving = true;
        Runtime.Input.ReleaseAction(InputMap.start_engine);
        Runtime.Input.HoldAction(InputMap.throttle);
        Runtime.Input.HoldAction(InputMap.steer, Steering);
        _level!.Traffic_spawner.SetActive(true);
    }

    protected internal override void OnDestroy()
    {
        Runtime.Input.ReleaseAction(InputMap.start_engine);
        Runtime.Input.ReleaseAction(InputMap.throttle);
        Runtime.Input.ReleaseAction(InputMap.steer);
    }
}
