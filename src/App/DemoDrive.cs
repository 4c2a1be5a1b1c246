using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game;

namespace Tiberosk.App;

/// <summary>
/// For --demo-drive: in the gameplay scene, holds the start key until the engine runs, then drives on at
/// a town speed, steering a little to keep to the line it started on, and lets the traffic in, through the
/// same actions a player uses. At the start point it confirms the passenger panel and waits a while at the
/// stop for the first passengers to board.
/// </summary>
public sealed class DemoDrive : Component
{
    const float CruiseKmh = 45f;
    const float SteerPerMetre = 0.08f;
    const float SteerPerRadian = 1.2f;
    const float MaxSteer = 0.35f;
    const float BoardingWait = 12f;

    enginestartvan? _start;
    gameplay? _level;
    bool _driving;
    Vector3 _origin, _ahead;
    double _boardedAt = double.NegativeInfinity;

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
        var van = _start!.rc_cntrl;
        if (!van.EngineRunning) return;
        if (!_driving)
        {
            _driving = true;
            _origin = van.Transform.Position;
            _ahead = van.Transform.Forward;
            Runtime.Input.ReleaseAction(InputMap.start_engine);
            _level!.Traffic_spawner.SetActive(true);
        }
        if (_level!.passenger_panel.ActiveSelf)
        {
            _level.ok_btn();
            _boardedAt = Runtime.Time.Time;
        }
        if (Runtime.Time.Time - _boardedAt < BoardingWait)
        {
            Runtime.Input.ReleaseAction(InputMap.throttle);
            Runtime.Input.HoldAction(InputMap.handbrake);
            return;
        }
        Runtime.Input.ReleaseAction(InputMap.handbrake);
        if (van.SpeedKmh < CruiseKmh) Runtime.Input.HoldAction(InputMap.throttle);
        else Runtime.Input.ReleaseAction(InputMap.throttle);
        Runtime.Input.HoldAction(InputMap.steer, KeepToLine(van.Transform));
    }

    /// <summary>Steering (right positive) back towards the starting line and along it.</summary>
    float KeepToLine(Transform van)
    {
        var right = Vector3.Cross(Vector3.UnitY, _ahead);
        float offRight = Vector3.Dot(van.Position - _origin, right);
        var forward = van.Forward;
        float headingRight = MathF.Atan2(Vector3.Dot(forward, right), Vector3.Dot(forward, _ahead));
        return Math.Clamp(-SteerPerMetre * offRight - SteerPerRadian * headingRight, -MaxSteer, MaxSteer);
    }

    protected internal override void OnDestroy()
    {
        Runtime.Input.ReleaseAction(InputMap.start_engine);
        Runtime.Input.ReleaseAction(InputMap.throttle);
        Runtime.Input.ReleaseAction(InputMap.handbrake);
        Runtime.Input.ReleaseAction(InputMap.steer);
    }
}
