using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Shows its note while no gamepad is connected: a setting that needs one says so instead of doing nothing unseen.</summary>
public sealed class NoGamepadNote : Component
{
    public GameObject note = null!;

    protected override void Update()
    {
        bool show = !Runtime.Input.GamepadConnected;
        if (note.ActiveSelf != show) note.SetActive(show);
    }
}
