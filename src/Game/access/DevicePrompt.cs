using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>A prompt that names the controls of the device in hand: the keys after a key press or a click, the pad's buttons after a pad button or a stick push.</summary>
public sealed class DevicePrompt : Component
{
    public Text text = null!;
    public string keys = "", pad = "";

    InputDevice? _shown;

    protected override void Update()
    {
        var device = Runtime.Input.LastDevice;
        if (device == _shown) return;
        _shown = device;
        text.Value = device == InputDevice.Gamepad ? pad : keys;
    }

    /// <summary>Makes <paramref name="text"/> name the keys or the pad's buttons, whichever the player last used.</summary>
    public static DevicePrompt On(Text text, string keys, string pad)
    {
        var prompt = text.GameObject.AddComponent<DevicePrompt>();
        (prompt.text, prompt.keys, prompt.pad) = (text, keys, pad);
        return prompt;
    }
}
