namespace Tiberosk.Engine;

/// <summary>
/// Hears the mouse wheel while the pointer is over its object (or any element inside it) and no scroll view
/// nearer the pointer takes the turn first.
/// </summary>
public sealed class WheelTarget : Component
{
    /// <summary>Notches turned this frame, positive away from the player.</summary>
    public event Action<float>? Turned;

    internal void Turn(float notches) => Turned?.Invoke(notches);
}
