using Tiberosk.Engine;
using Tiberosk.Game;

namespace Tiberosk.App;

/// <summary>The keys a player drives with, each either down or up.</summary>
[Flags]
enum DrivingKeys
{
    None = 0,
    Left = 1,
    Right = 2,
    Throttle = 4,
    Brake = 8,
    Reverse = 16,
    Recover = 32,
}

/// <summary>
/// Presses the driving keys as a player's fingers would: each key is down or up, and what the driver decides
/// reaches the keyboard a reaction time later. The keys are those the controls are bound to, and they go in as
/// the keyboard's own state at the start of each frame, after the device's poll, so the game reads them as it
/// reads a player's.
/// </summary>
sealed class KeyboardHand : Component
{
    public const float ReactionSeconds = 0.25f;

    readonly Queue<(double At, DrivingKeys Keys)> _decided = new();
    (DrivingKeys Finger, Key Key)[] _keys = [];
    Action? _apply;
    DrivingKeys _latest;

    /// <summary>The keys down on the keyboard now, as decided a reaction time ago.</summary>
    public DrivingKeys Down { get; private set; }

    /// <summary>What the player means to hold from now on; it reaches the keys after the reaction time.</summary>
    public void Decide(DrivingKeys keys)
    {
        if (keys == _latest) return;
        _latest = keys;
        _decided.Enqueue((Runtime.Time.Time + ReactionSeconds, keys));
    }

    protected internal override void Awake()
    {
        var input = Runtime.Input;
        var steer = input.BindingsOf(InputMap.steer).OfType<KeyPairBinding>().First();
        _keys =
        [
            (DrivingKeys.Left, steer.Negative),
            (DrivingKeys.Right, steer.Positive),
            (DrivingKeys.Throttle, KeyOf(input, InputMap.throttle)),
            (DrivingKeys.Brake, KeyOf(input, InputMap.brake)),
            (DrivingKeys.Reverse, KeyOf(input, InputMap.reverse)),
            (DrivingKeys.Recover, KeyOf(input, InputMap.recover)),
        ];
        _apply = () =>
        {
            foreach (var (finger, key) in _keys) Runtime.Input.SetKey(key, (Down & finger) != 0);
        };
    }

    static Key KeyOf(InputState input, InputAction action) => input.BindingsOf(action).OfType<KeyBinding>().First().Key;

    /// <summary>Every frame, not only when something changed: in the window the device's poll sets the keys afresh.</summary>
    protected internal override void Update()
    {
        while (_decided.Count > 0 && _decided.Peek().At <= Runtime.Time.Time) Down = _decided.Dequeue().Keys;
        Runtime.Post(_apply!, nameof(KeyboardHand));
    }

    protected internal override void OnDestroy()
    {
        _decided.Clear();
        Down = _latest = DrivingKeys.None;
        foreach (var (_, key) in _keys) Runtime.Input.SetKey(key, false);
    }
}
