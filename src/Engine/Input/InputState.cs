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

/// <summary>
/// Device-independent input. Devices feed raw key, button, axis and pointer state; the game reads named
/// actions ("throttle", "pause", …) bound to them, and never asks whether a key is down. Tests hold actions directly.
/// </summary>
public sealed class InputState
{
    readonly Dictionary<string, ActionBinding> _actions = new();
    readonly HashSet<Key> _keysDown = new();
    readonly HashSet<GamepadButton> _buttonsDown = new();
    readonly float[] _axes = new float[Enum.GetValues<GamepadAxis>().Length];
    // Keys, buttons and axes held when a capture ended: they count again only once let go, as a cancelled touch.
    readonly HashSet<Key> _swallowedKeys = new();
    readonly HashSet<GamepadButton> _swallowedButtons = new();
    readonly bool[] _swallowedAxes = new bool[Enum.GetValues<GamepadAxis>().Length];
    HashSet<string>? _captureFor;
    bool _captureStarting;
    bool _pointerDown, _pointerWasDown;

    sealed class ActionBinding
    {
        public readonly List<Key> Keys = new();
        public readonly List<GamepadButton> Buttons = new();
        public readonly List<Key> NegativeKeys = new(), PositiveKeys = new();
        public GamepadAxis? Axis;
        public bool Invert;
        public bool Virtual;
        public float? VirtualValue;
        public bool Held, WasHeld;
        public float Value;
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
    public IEnumerable<Key> BoundKeys => _actions.Values.SelectMany(a => a.Keys.Concat(a.NegativeKeys).Concat(a.PositiveKeys)).Distinct();

    public void Bind(string action, params Key[] keys) => Get(action).Keys.AddRange(keys);

    public void Bind(string action, GamepadButton button) => Get(action).Buttons.Add(button);

    /// <summary>An axis from -1 to 1 driven by a pair of keys (call again for more pairs) and, optionally, a gamepad axis.</summary>
    public void BindAxis(string action, Key negative, Key positive, GamepadAxis? axis = null, bool invert = false)
    {
        var a = Get(action);
        a.NegativeKeys.Add(negative);
        a.PositiveKeys.Add(positive);
        if (axis != null)
        {
            a.Axis = axis;
            a.Invert = invert;
        }
    }

    public bool IsHeld(string action) => _actions.TryGetValue(action, out var a) && a.Held;
    public bool WasPressed(string action) => _actions.TryGetValue(action, out var a) && a.Held && !a.WasHeld;
    public bool WasReleased(string action) => _actions.TryGetValue(action, out var a) && !a.Held && a.WasHeld;
    /// <summary>-1 to 1 for axes, 0 or 1 for buttons.</summary>
    public float Value(string action) => _actions.TryGetValue(action, out var a) ? a.Value : 0f;

    /// <summary>Holds an action as a test or a script would, until <see cref="ReleaseAction"/>.</summary>
    public void HoldAction(string action, float value = 1f)
    {
        var a = Get(action);
        a.Virtual = true;
        a.VirtualValue = value;
    }

    public void ReleaseAction(string action)
    {
        var a = Get(action);
        a.Virtual = false;
        a.VirtualValue = null;
    }

    /// <summary>
    /// From the next frame on, only the given actions work: every other one reads as let go (a held one reports its
    /// release), held actions of scripts and tests included, and the UI drops the pointer's press. Used while a
    /// full-screen ad covers the game, so the player's input reaches only the ad.
    /// </summary>
    public void Capture(IReadOnlyCollection<string> only)
    {
        _captureStarting |= _captureFor == null;
        _captureFor = new HashSet<string>(only, StringComparer.Ordinal);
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

    public void SetKey(Key key, bool down)
    {
        if (down) _keysDown.Add(key);
        else
        {
            _keysDown.Remove(key);
            _swallowedKeys.Remove(key);
        }
    }

    public void SetButton(GamepadButton button, bool down)
    {
        if (down) _buttonsDown.Add(button);
        else
        {
            _buttonsDown.Remove(button);
            _swallowedButtons.Remove(button);
        }
    }

    public void SetAxis(GamepadAxis axis, float value)
    {
        _axes[(int)axis] = Math.Clamp(value, -1f, 1f);
        if (MathF.Abs(value) <= AxisDeadZone) _swallowedAxes[(int)axis] = false;
    }

    const float AxisDeadZone = 0.15f;

    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        _pointerDown = down;
    }

    /// <summary>The wheel's turn for the coming frame; it counts for that frame only.</summary>
    public void SetWheel(float notches) => Wheel = notches;

    internal void BeginFrame()
    {
        CaptureBegan = _captureStarting;
        _captureStarting = false;
        PointerPressed = _pointerDown && !_pointerWasDown;
        PointerReleased = !_pointerDown && _pointerWasDown;
        foreach (var (name, a) in _actions)
        {
            a.WasHeld = a.Held;
            if (_captureFor != null && !_captureFor.Contains(name))
            {
                a.Value = 0f;
                a.Held = false;
                continue;
            }
            float value = 0f;
            bool held = AnyDown(a.Keys) || AnyDown(a.Buttons);
            if (held) value = 1f;
            if (AnyDown(a.NegativeKeys)) value -= 1f;
            if (AnyDown(a.PositiveKeys)) value += 1f;
            if (a.Axis is GamepadAxis axis && !_swallowedAxes[(int)axis])
            {
                float v = _axes[(int)axis] * (a.Invert ? -1f : 1f);
                if (MathF.Abs(v) > AxisDeadZone && MathF.Abs(v) > MathF.Abs(value)) value = v;
            }
            if (a.Virtual) value = a.VirtualValue ?? 1f;
            a.Value = Math.Clamp(value, -1f, 1f);
            a.Held = held || a.Virtual || MathF.Abs(a.Value) > 0.5f;
        }
    }

    bool KeyDown(Key key) => _keysDown.Contains(key) && !_swallowedKeys.Contains(key);

    bool AnyDown(List<Key> keys)
    {
        foreach (var k in keys)
            if (KeyDown(k)) return true;
        return false;
    }

    bool AnyDown(List<GamepadButton> buttons)
    {
        foreach (var b in buttons)
            if (_buttonsDown.Contains(b) && !_swallowedButtons.Contains(b)) return true;
        return false;
    }

    internal void EndFrame()
    {
        _pointerWasDown = _pointerDown;
        Wheel = 0f;
    }

    ActionBinding Get(string name)
    {
        if (!_actions.TryGetValue(name, out var a)) _actions[name] = a = new ActionBinding();
        return a;
    }
}
