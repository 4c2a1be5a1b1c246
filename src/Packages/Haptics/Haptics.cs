using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>Short vibrations. On the desktop a connected gamepad rumbles; without one nothing happens. It always counts the pulses.</summary>
public sealed class Haptics : Component
{
    /// <summary>How long the selection vibration lasts.</summary>
    public const float PulseSeconds = 0.12f;

    public int Pulses { get; private set; }

    /// <summary>One short selection vibration.</summary>
    public void Vibrate()
    {
        Pulses++;
        if (Runtime.Input.GamepadConnected) Runtime.Input.Rumble(PulseSeconds);
    }
}
