using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>Keys the engine knows; backends translate their own codes to these.</summary>
public enum Key
{
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Up, Down, Left, Right, Space, Enter, Escape, Tab, Backspace, LeftShift, RightShift, LeftControl,
    One, Two, Three, Four, Five, Six, F1, F11,
}

public enum GamepadButton { South, East, West, North, LeftBumper, RightBumper, Start, Select, DpadUp, DpadDown, DpadLeft, DpadRight }

public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

/// <summary>What the player plays with: the keyboard and mouse, or a gamepad.</summary>
public enum InputDevice { KeyboardAndMouse, Gamepad }

/// <summary>
/// Device-independent input. Devices feed raw key, button, axis and pointer state; the game binds controls to
/// <see cref="InputAction"/> handles and reads the actions, never asking whether a key is down. Tests hold
/// actions directly. Reading, holding or capturing an action this state never bound is a fault: it is refused
/// (reads as let go, changes nothing), logged once per name, and listed in <see cref="Refused"/>, which the
/// test harnesses fail on.
/// </summary>
public sealed class InputState
{
    readonly Log _log;
    readonly Dictionary<InputAction, ActionState> _actions = new();
    readonly List<InputAction> _order = new();
    readonly HashSet<string> _refused = new(StringComparer.Ordinal);
    readonly HashSet<Key> _keysDown = new();
    readonly HashSet<GamepadButton> _buttonsDown = new();
    readonly float[] _axes = new float[Enum.GetValues<GamepadAxis>().Length];
    // Keys, buttons and axes held when a capture ended: they count again only once let go, as a cancelled touch.
    readonly HashSet<Key> _swallowedKeys = new();
    readonly HashSet<GamepadButton> _swallowedButtons = new();
    readonly bool[] _swallowedAxes = new bool[Enum.GetValues<GamepadAxis>().Length];
    HashSet<InputAction>? _captureFor;
    bool _captureStarting;
    bool _pointerDown, _pointerWasDown;
    Key? _firstKeyDown;
    GamepadButton? _firstButtonDown;
    bool _stickWasPushed;
    readonly List<Vector2> _taps = new();

    sealed class ActionState
    {
        public readonly List<InputBinding> Bindings = new();
        public bool Virtual;
        public float VirtualValue;
        public bool Held, WasHeld;
        public float Value;
        public bool FromStick;
    }

    public InputState(Log log)
    {
        _log = log;
        // The UI reads its navigation actions in every runtime; the game binds keys to them.
        foreach (var action in UiActions.All) Bind(action);
    }

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld => _pointerDown;
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    /// <summary>Mouse-wheel notches turned this frame, positive away from the player.</summary>
    public float Wheel { get; private set; }
    /// <summary>Stand-in for a phone's tilt: -1 (left) to 1 (right), fed by the mouse or a stick.</summary>
    public float Tilt { get; set; }
    /// <summary>Whether a gamepad is connected; the input device keeps it current.</summary>
    public bool GamepadConnected { get; set; }
    /// <summary>Seconds of gamepad rumble asked for since the device last played one.</summary>
    public float PendingRumble { get; private set; }
    /// <summary>True while something on top of the game (a full-screen ad) takes all input: see <see cref="Capture"/>.</summary>
    public bool IsCaptured => _captureFor != null;
    /// <summary>True for the first frame of a capture: the UI drops a press the pointer was holding.</summary>
    internal bool CaptureBegan { get; private set; }
    /// <summary>Every action bound here, in the order first bound: what a controls screen lists.</summary>
    public IReadOnlyList<InputAction> Actions => _order;

    /// <summary>The controls that drive an action, in the order bound; empty for an action never bound.</summary>
    public IReadOnlyList<InputBinding> BindingsOf(InputAction action) =>
        _actions.TryGetValue(action, out var a) ? a.Bindings : [];

    /// <summary>Adds keys that hold the action; with none, only makes the action known. Returns the handle to read it by.</summary>
    public InputAction Bind(InputAction action, params Key[] keys)
    {
        var a = Get(action);
        foreach (var key in keys) a.Bindings.Add(new KeyBinding(key));
        return action;
    }

    /// <summary>A lone stick or trigger axis that drives the action beyond a dead zone (a trigger from 0 to 1).</summary>
    public InputAction Bind(InputAction action, GamepadAxis axis, bool invert = false)
    {
        Get(action).Bindings.Add(new AxisBinding(axis, invert));
        return action;
    }

    public InputAction Bind(InputAction action, GamepadButton button)
    {
        Get(action).Bindings.Add(new ButtonBinding(button));
        return action;
    }

    /// <summary>An axis from -1 to 1 driven by a pair of keys (call again for more pairs) and, optionally, a gamepad axis.</summary>
    public InputAction BindAxis(InputAction action, Key negative, Key positive, GamepadAxis? axis = null, bool invert = false)
    {
        var a = Get(action);
        a.Bindings.Add(new KeyPairBinding(negative, positive));
        if (axis is GamepadAxis stick) a.Bindings.Add(new AxisBinding(stick, invert));
        return action;
    }

    /// <summary>Puts one control of an action in place of another, where the old one stood. False, with nothing changed, when the action does not have it.</summary>
    public bool Rebind(InputAction action, InputBinding old, InputBinding replacement)
    {
        if (Known(action, "rebound") is not { } a) return false;
        int at = a.Bindings.IndexOf(old);
        if (at < 0) return false;
        a.Bindings[at] = replacement;
        return true;
    }

    /// <summary>The bound action of this name, or null (refused and logged) when there is none.</summary>
    public InputAction? Find(string name)
    {
        var action = new InputAction(name);
        return Known(action, "looked up") == null ? null : action;
    }

    /// <summary>Names of the actions refused so far: read, held or captured without ever being bound.</summary>
    public IReadOnlyCollection<string> Refused => _refused;

    /// <summary>Throws once an action has been refused: test rigs call it after every frame, so a misspelt action fails the test.</summary>
    public void EnsureNoneRefused()
    {
        if (_refused.Count > 0) throw new InvalidOperationException($"Input actions used but never bound: {string.Join(", ", _refused)}.");
    }

    public bool IsHeld(InputAction action) => Known(action, "read") is { Held: true };
    public bool WasPressed(InputAction action) => Known(action, "read") is { Held: true, WasHeld: false };
    public bool WasReleased(InputAction action) => Known(action, "read") is { Held: false, WasHeld: true };
    /// <summary>-1 to 1 for axes, 0 or 1 for buttons.</summary>
    public float Value(InputAction action) => Known(action, "read")?.Value ?? 0f;

    /// <summary>Whether this frame's value comes from a gamepad stick or trigger, past its dead zone, rather than from keys, buttons or a script.</summary>
    public bool IsFromStick(InputAction action) => Known(action, "read") is { FromStick: true };

    /// <summary>Holds an action as a test or a script would, until <see cref="ReleaseAction"/>.</summary>
    public void HoldAction(InputAction action, float value = 1f)
    {
        if (Known(action, "held") is not { } a) return;
        a.Virtual = true;
        a.VirtualValue = value;
    }

    public void ReleaseAction(InputAction action)
    {
        if (Known(action, "let go") is not { } a) return;
        a.Virtual = false;
    }

    /// <summary>
    /// From the next frame on, only the given actions work: every other one reads as let go (a held one reports its
    /// release), held actions of scripts and tests included, and the UI drops the pointer's press. Used while a
    /// full-screen ad covers the game, so the player's input reaches only the ad.
    /// </summary>
    public void Capture(IReadOnlyCollection<InputAction> only)
    {
        _captureStarting |= _captureFor == null;
        _captureFor = new HashSet<InputAction>(only.Where(a => Known(a, "captured") != null));
    }

    /// <summary>Gives input back to the game. Keys, buttons and sticks still held count again only after they are let go.</summary>
    public void EndCapture()
    {
        if (_captureFor == null) return;
        _captureFor = null;
        _captureStarting = false;
        _swallowedKeys.UnionWith(_keysDown);
        _swallowedButtons.UnionWith(_buttonsDown);
        for (int i = 0; i < _axes.Length; i++) _swallowedAxes[i] = MathF.Abs(_axes[i]) > AxisDeadZone;
    }

    /// <summary>Asks the input device for a rumble of the gamepad; overlapping requests keep the longest.</summary>
    public void Rumble(float seconds) => PendingRumble = Math.Max(PendingRumble, seconds);

    /// <summary>The device takes the rumble to play; the request is then cleared.</summary>
    public float TakeRumble()
    {
        float seconds = PendingRumble;
        PendingRumble = 0f;
        return seconds;
    }

    /// <summary>The device of the last key, click, pad button or stick push: the one the player has in hand, for the prompts to name.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>The first key that went down since the last frame, whatever it drives (or nothing): for a controls screen that waits for one.</summary>
    public Key? KeyPressed { get; private set; }
    /// <summary>The first gamepad button that went down since the last frame.</summary>
    public GamepadButton? ButtonPressed { get; private set; }

    public void SetKey(Key key, bool down)
    {
        if (down)
        {
            if (_keysDown.Add(key)) _firstKeyDown ??= key;
            return;
        }
        _keysDown.Remove(key);
        _swallowedKeys.Remove(key);
    }

    public void SetButton(GamepadButton button, bool down)
    {
        if (down)
        {
            if (_buttonsDown.Add(button)) _firstButtonDown ??= button;
            return;
        }
        _buttonsDown.Remove(button);
        _swallowedButtons.Remove(button);
    }

    public void SetAxis(GamepadAxis axis, float value)
    {
        _axes[(int)axis] = Math.Clamp(value, -1f, 1f);
        if (MathF.Abs(value) <= AxisDeadZone) _swallowedAxes[(int)axis] = false;
    }

    /// <summary>Stick and trigger travel either side of rest that counts as rest.</summary>
    public const float AxisDeadZone = 0.15f;

    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        _pointerDown = down;
    }

    /// <summary>
    /// A click whose press and release both fell between two polls, at the place it was made: the coming frame
    /// presses and lets go there, so a click shorter than a frame still counts once.
    /// </summary>
    public void Tap(Vector2 at) => _taps.Add(at);

    /// <summary>This frame's clicks that were down and up again between two polls, oldest first.</summary>
    public IReadOnlyList<Vector2> Taps => _taps;

    /// <summary>The wheel's turn for the coming frame; it counts for that frame only.</summary>
    public void SetWheel(float notches) => Wheel = notches;

    /// <summary>A stick or trigger pushed well past its dead zone: a pad in hand, not a stick resting off centre.</summary>
    bool StickPushed()
    {
        foreach (float value in _axes)
            if (MathF.Abs(value) > 0.5f) return true;
        return false;
    }

    internal void BeginFrame()
    {
        KeyPressed = _firstKeyDown;
        ButtonPressed = _firstButtonDown;
        bool pushed = StickPushed();
        if (_firstButtonDown != null || pushed && !_stickWasPushed) LastDevice = InputDevice.Gamepad;
        _stickWasPushed = pushed;
        if (_firstKeyDown != null || _pointerDown && !_pointerWasDown) LastDevice = InputDevice.KeyboardAndMouse;
        _firstKeyDown = null;
        _firstButtonDown = null;
        CaptureBegan = _captureStarting;
        _captureStarting = false;
        PointerPressed = _pointerDown && !_pointerWasDown;
        PointerReleased = !_pointerDown && _pointerWasDown;
        foreach (var (action, a) in _actions)
        {
            a.WasHeld = a.Held;
            a.FromStick = false;
            if (_captureFor != null && !_captureFor.Contains(action))
            {
                a.Value = 0f;
                a.Held = false;
                continue;
            }
            bool held = false, negative = false, positive = false;
            float stick = 0f;
            foreach (var binding in a.Bindings)
                switch (binding)
                {
                    case KeyBinding k: held |= KeyDown(k.Key); break;
                    case ButtonBinding b: held |= ButtonDown(b.Button); break;
                    case KeyPairBinding p:
                        negative |= KeyDown(p.Negative);
                        positive |= KeyDown(p.Positive);
                        break;
                    case AxisBinding x when !_swallowedAxes[(int)x.Axis]:
                        float v = _axes[(int)x.Axis] * (x.Invert ? -1f : 1f);
                        if (MathF.Abs(v) > MathF.Abs(stick)) stick = v;
                        break;
                }
            float value = (held ? 1f : 0f) - (negative ? 1f : 0f) + (positive ? 1f : 0f);
            if (MathF.Abs(stick) > AxisDeadZone && MathF.Abs(stick) > MathF.Abs(value))
            {
                value = stick;
                a.FromStick = true;
            }
            if (a.Virtual)
            {
                value = a.VirtualValue;
                a.FromStick = false;
            }
            a.Value = Math.Clamp(value, -1f, 1f);
            a.Held = held || a.Virtual || MathF.Abs(a.Value) > 0.5f;
        }
    }

    bool KeyDown(Key key) => _keysDown.Contains(key) && !_swallowedKeys.Contains(key);

    bool ButtonDown(GamepadButton button) => _buttonsDown.Contains(button) && !_swallowedButtons.Contains(button);

    internal void EndFrame()
    {
        _pointerWasDown = _pointerDown;
        Wheel = 0f;
        _taps.Clear();
    }

    ActionState Get(InputAction action)
    {
        if (!_actions.TryGetValue(action, out var a))
        {
            _actions[action] = a = new ActionState();
            _order.Add(action);
        }
        return a;
    }

    ActionState? Known(InputAction action, string how)
    {
        if (_actions.TryGetValue(action, out var a)) return a;
        if (_refused.Add(action.Name)) _log.Error($"Input action '{action.Name}' is not bound, so it cannot be {how}; it reads as let go.");
        return null;
    }
}
