using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// A glow round a cockpit button while what it switches is on. It fades with the button in see-through
/// mode, except on the see-through button itself, where it marks the way back out.
/// </summary>
public sealed class ToggleLook : Component
{
    public Func<bool> is_on;
    public Image button;
    public Image glow;
    public bool stays_solid;

    protected override void LateUpdate()
    {
        glow.GameObject.SetActive(is_on());
        glow.Color = Color.White.WithAlpha(stays_solid ? 1f : button.Color.A);
    }
}
