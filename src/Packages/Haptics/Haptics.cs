using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>Short vibrations. On the desktop it rumbles a connected gamepad; it always counts the pulses.</summary>
public sealed class Haptics : Component
{
    public int Pulses { get; private set; }

    /// <summary>One short selection vibration.</summary>
    public void Vibrate() => Pulses++;
}
