using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Puts the driving screen's wheel, pedals and buttons out of sight while the player drives with keys or a pad, as
/// the "onscreen_controls" setting asks: 0 auto, 1 always shown, 2 never shown.
/// </summary>
/// <remarks>
/// Out of sight is only a look: the controls stay where they are, active, with their names, and their keys work.
/// In auto they fade out at a press of any driving key or pad control, and come back as soon as the pointer moves
/// over them or presses there; a press on a control out of sight both brings them back and takes the press, so no
/// click is ever lost to a hidden control. With "never" the pointer passes through them and only keys reach them.
/// </remarks>
public sealed class OnScreenControls : Component
{
    public const int Auto = 0, Always = 1, Never = 2;
    const float FadeOutSeconds = 0.4f, FadeInSeconds = 0.12f;
    /// <summary>Reference units round a control where the pointer already counts as on it.</summary>
    const float Reach = 40f;

    /// <summary>The controls that go out of sight together.</summary>
    public Widget[] parts = [];
    /// <summary>The actions whose press by key or pad means the player drives without the pointer.</summary>
    public InputAction[] driving_actions = [];

    bool _keysDrive;
    Vector2? _lastPointer;
    float _shown = 1f;

    /// <summary>How much of the controls shows: 1 all of them, 0 none.</summary>
    public float Shown => _shown;

    protected override void Update()
    {
        int mode = Runtime.Profile.GetInt(ProfileKeys.onscreen_controls);
        var input = Runtime.Input;
        if (KeysPressed(input)) _keysDrive = true;
        if (PointerUsedOnParts(input)) _keysDrive = false;
        _lastPointer = input.PointerPosition;
        bool hidden = mode == Never || (mode == Auto && _keysDrive);
        float dt = Runtime.Time.UnscaledDeltaTime;
        _shown = hidden ? MathUtil.MoveTowards(_shown, 0f, dt / FadeOutSeconds) : MathUtil.MoveTowards(_shown, 1f, dt / FadeInSeconds);
        // A press goes through the pointer's frame before this one: it is taken where the control stands, seen or not.
        if (!hidden && input.PointerPressed) _shown = 1f;
        foreach (var part in parts)
        {
            part.Alpha = _shown;
            part.TakesPointer = mode != Never;
        }
    }

    bool KeysPressed(InputState input)
    {
        foreach (var action in driving_actions)
            if (input.WasPressed(action)) return true;
        return false;
    }

    bool PointerUsedOnParts(InputState input)
    {
        bool moved = _lastPointer is Vector2 last && Vector2.DistanceSquared(last, input.PointerPosition) > 1f;
        if ((moved || input.PointerPressed) && OnParts(input.PointerPosition)) return true;
        foreach (var tap in input.Taps)
            if (OnParts(tap)) return true;
        return false;
    }

    bool OnParts(Vector2 point)
    {
        foreach (var part in parts)
        {
            if (!part.IsActiveAndEnabled) continue;
            float margin = Reach * part.Scale;
            var r = part.ScreenRect;
            if (point.X >= r.X - margin && point.X <= r.X + r.Width + margin && point.Y >= r.Y - margin && point.Y <= r.Y + r.Height + margin) return true;
        }
        return false;
    }
}
