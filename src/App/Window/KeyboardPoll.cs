using Raylib_cs;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>What the keyboard tells a poll: which keys are held, and which went down since the last poll.</summary>
internal interface IKeyboard
{
    bool IsDown(KeyboardKey key);
    /// <summary>The next key pressed since the last poll, oldest first; <see cref="KeyboardKey.Null"/> when none are left.</summary>
    KeyboardKey NextPressed();
}

internal sealed class RaylibKeyboard : IKeyboard
{
    public bool IsDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public KeyboardKey NextPressed() => (KeyboardKey)Raylib.GetKeyPressed();
}

/// <summary>
/// Feeds the keyboard into the engine's input. A key counts as down for a frame when it is held at the poll
/// or went down at any moment since the last one: a tap shorter than a frame is down and up again between
/// two polls, and the held state alone never shows it.
/// </summary>
internal sealed class KeyboardPoll
{
    readonly IKeyboard _keyboard;
    readonly HashSet<KeyboardKey> _pressed = new();

    public KeyboardPoll(IKeyboard keyboard) => _keyboard = keyboard;

    public void Poll(InputState input)
    {
        _pressed.Clear();
        for (var key = _keyboard.NextPressed(); key != KeyboardKey.Null; key = _keyboard.NextPressed()) _pressed.Add(key);
        // Every engine key rather than just the bound ones: a few dozen look-ups, and nothing allocated.
        foreach (var key in KeyMap.EngineKeys)
        {
            var native = KeyMap.For(key);
            input.SetKey(key, native != KeyboardKey.Null && (_keyboard.IsDown(native) || _pressed.Contains(native)));
        }
    }
}
