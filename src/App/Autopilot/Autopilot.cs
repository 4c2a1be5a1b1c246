using Tiberosk.Engine;
using Tiberosk.Game;
using Tiberosk.Packages;

namespace Tiberosk.App;

/// <summary>
/// For --autopilot: plays the level as a player would, through the van's own controls and the pointer.
/// It holds the start button until the engine runs, confirms the passenger panel, drives the route,
/// waits at the crossing, pays at the fuel station and the toll, has the van repaired when it is badly
/// damaged, closes the ads that come up, waits out the finish show, and then either presses next level
/// (a demo in the window) or, as the test driver, ends the run on the level-complete panel.
/// </summary>
public sealed class Autopilot : Component
{
    /// <summary>How long to wait before pressing a pay button again after the balance fell short.</summary>
    const float RetrySeconds = 2f;
    const float StopBeforeBarrier = 4f;
    const float LowHealth = 0.2f;
    /// <summary>How long the demo looks at the level-complete panel before going on, as a player would.</summary>
    const float ReadSeconds = 3f;

    /// <summary>Presses of a pay button that leave its panel open before the level is given up as not payable.</summary>
    const int RefusedPayments = 5;

    /// <summary>End the run on the level-complete panel instead of going on to the next level.</summary>
    public bool EndAtLevelComplete { get; set; }

    /// <summary>Shared by the autopilots of every level of the run: whether one reached its level-complete panel.</summary>
    public AutopilotOutcome Outcome { get; set; } = new();

    /// <summary>When set, the van is driven through the keyboard as a player would (see <see cref="KeyDriver"/>), and how it went is kept here.</summary>
    public KeyDriverFigures? KeyDriving { get; set; }

    gameplay _level = null!;
    enginestartvan _engine = null!;
    Rigidbody _van = null!;
    CrossingGate? _gate;
    ILevelDriver? _driver;
    /// <summary>Found with the level; nothing below the first check in the frame tick runs without it.</summary>
    ILevelDriver Driver => _driver!;
    PointerHand _hand = null!;
    GameObject _adLoading = null!;
    float _barrierAt = float.MaxValue;
    bool _holdingStart;
    thrdperson? _walker;
    GameObject? _entry;
    readonly List<float> _slowFor = new();
    double _nextPayAt;
    double _completeSince = -1;
    int _refused;

    /// <summary>Adds an autopilot to every gameplay scene that loads from now on; with figures, one that drives by the keys.</summary>
    public static AutopilotOutcome Attach(Runtime runtime, bool endAtLevelComplete, KeyDriverFigures? keyDriving = null)
    {
        var outcome = new AutopilotOutcome();
        runtime.Scenes.Loaded += scene =>
        {
            if (scene.Name != SceneNames.gameplay) return;
            var pilot = scene.CreateObject("autopilot").AddComponent<Autopilot>();
            pilot.EndAtLevelComplete = endAtLevelComplete;
            pilot.Outcome = outcome;
            pilot.KeyDriving = keyDriving;
        };
        return outcome;
    }

    /// <summary>Finds the level being played; the level set-up switches it on during the first frame.</summary>
    bool FindLevel()
    {
        var level = Runtime.FindObjectOfType<gameplay>();
        var engine = Runtime.FindObjectOfType<enginestartvan>();
        var route = Array.Find(Runtime.Scenes.Active!.Roots.ToArray(), r => r.ActiveSelf && r.GetComponent<LevelRoute>() != null)?.GetComponent<LevelRoute>();
        if (level == null || engine == null || route == null) return false;
        (_level, _engine) = (level, engine);
        _van = level.GetComponent<Rigidbody>()!;
        _driver = KeyDriving is { } figures
            ? new KeyDriver(Runtime, GameObject, engine.rc_cntrl, route, level.ts, figures)
            : new RouteDriver(Runtime, engine.rc_cntrl, route);
        _hand = new PointerHand(Runtime);
        _adLoading = level.ad_loading_panel;
        _gate = Runtime.FindObjectOfType<CrossingGate>();
        _walker = route.GameObject.GetComponentInChildren<thrdperson>();
        _entry = route.GameObject.Find("enterpoint");
        if (_gate != null) _barrierAt = RouteProgress.FirstPass(route, _gate.stops[0].Transform.Position, tolerance: 4f) - StopBeforeBarrier;
        for (int i = 0; i < route.zones.Length; i++)
            if (route.zones[i].Tag is ZoneTags.startpoint or ZoneTags.fuel or ZoneTags.tool or ZoneTags.Finish) _slowFor.Add(route.zone_distances[i]);
        return true;
    }

    protected internal override void Update()
    {
        if (_driver == null && !FindLevel()) return;
        if (_hand.Busy)
        {
            _hand.Step();
            return;
        }
        if (CloseAd()) return;
        if (_adLoading.ActiveInHierarchy) return;

        if (_level.cmplt_panel.ActiveInHierarchy)
        {
            Driver.LevelComplete();
            if (_completeSince < 0) _completeSince = Runtime.Time.Time;
            Outcome.ReachedLevelComplete = true;
            if (EndAtLevelComplete) Runtime.App.Quit();
            else if (Runtime.Time.Time - _completeSince >= ReadSeconds && FindButton(_level.cmplt_panel, "next_button") is { } next) _hand.Click(next.Target!);
            return;
        }
        if (_level.passenger_panel.ActiveInHierarchy)
        {
            Driver.Release();
            if (FindButton(_level.passenger_panel, "ok_button") is { } ok) _hand.Click(ok.Target!);
            return;
        }
        if (_walker is { IsActiveAndEnabled: true } walker)
        {
            Driver.Release();
            WalkToTheVan(walker);
            return;
        }
        if (!_engine.rc_cntrl.EngineRunning)
        {
            if (FindButton(_engine.engine_start_panel, "on_off_button") is { } start)
            {
                _hand.Hold(start.Target!);
                _holdingStart = true;
            }
            return;
        }
        if (_holdingStart)
        {
            _hand.LetGo();
            _holdingStart = false;
        }

        if (PayIfAsked()) return;
        if (_van.IsKinematic)
        {
            Driver.Release();
            return;
        }
        float? stop = _gate is { IsClosed: true } && Driver.Along < _barrierAt + StopBeforeBarrier ? _barrierAt : null;
        Driver.Drive(stop, _slowFor);
    }

    /// <summary>On foot: walks to the van's entry zone, then presses the boarding button.</summary>
    void WalkToTheVan(thrdperson walker)
    {
        var input = Runtime.Input;
        if (FindButton(walker.door_button, walker.door_button.Name) is { } board)
        {
            input.ReleaseAction(InputMap.walk);
            input.ReleaseAction(InputMap.steer);
            _hand.Click(board.Target!);
            return;
        }
        if (_entry == null) return;
        var t = walker.Transform;
        var to = _entry.Transform.Position - t.Position;
        float alpha = MathF.Atan2(System.Numerics.Vector3.Dot(to, t.Right), System.Numerics.Vector3.Dot(to, t.Forward));
        input.HoldAction(InputMap.steer, Math.Clamp(alpha * 2f, -1f, 1f));
        input.HoldAction(InputMap.walk, MathF.Abs(alpha) < 0.6f ? 1f : 0.3f);
    }

    /// <summary>A payment panel (fuel, toll, repair) is open, or the van needs a repair: press what a player would.</summary>
    bool PayIfAsked()
    {
        var pay = FindButton(_level.rcc_canvus, "pay_button");
        if (pay != null)
        {
            Driver.Release();
            if (Runtime.Time.Time >= _nextPayAt)
            {
                _nextPayAt = Runtime.Time.Time + RetrySeconds;
                if (++_refused > RefusedPayments) GiveUp(pay);
                else _hand.Click(pay.Target!);
            }
            return true;
        }
        _refused = 0;
        if (_level.crash_count <= LowHealth && FindButton(_level.rcc_canvus, "repair_button") is { } repair)
        {
            Driver.Release();
            _hand.Click(repair.Target!);
            return true;
        }
        return false;
    }

    /// <summary>The balance does not cover a payment the route needs: the test driver ends the run, the demo waits on.</summary>
    void GiveUp(Button pay)
    {
        Runtime.Log.Error($"Autopilot: {Runtime.Profile.GetInt(ProfileKeys.coins)} coins do not cover the payment at '{pay.GameObject.Parent?.Parent?.Name}'; level {mainmanu.levelno} cannot be finished.");
        if (EndAtLevelComplete) Runtime.App.Quit();
    }

    /// <summary>Closes a full-screen ad as soon as its close control works; true while one is on screen.</summary>
    bool CloseAd()
    {
        var sdk = AdsSdk.For(Runtime);
        if (sdk.OnScreen == null) return false;
        Driver.Release();
        if (FindButton(sdk.GameObject, "close") is { Interactable: true } close) _hand.Click(close.Target!);
        return true;
    }

    /// <summary>A shown, working button of that name under an object, as a player would see it.</summary>
    static Button? FindButton(GameObject under, string name) => under.ActiveInHierarchy ? Shown(under, name) : null;

    static Button? Shown(GameObject node, string name)
    {
        if (node.Name == name && node.GetComponent<Button>() is { Interactable: true, IsActiveAndEnabled: true } button) return button;
        for (int i = 0; i < node.ChildCount; i++)
            if (node.GetChild(i) is { ActiveSelf: true } child && Shown(child, name) is { } found) return found;
        return null;
    }

    protected internal override void OnDestroy()
    {
        _driver?.Release();
        _hand?.LetGo();
        Runtime.Input.ReleaseAction(InputMap.walk);
    }
}
