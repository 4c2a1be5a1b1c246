using Tiberosk.Engine;

namespace Tiberosk.App;

/// <summary>
/// Works buttons the way a player's mouse does, through the runtime's pointer: a click is the pointer
/// going down over the button one frame and up the next; a hold keeps it down until let go. Each move
/// reaches the pointer at the start of the next frame, as a device's would.
/// </summary>
sealed class PointerHand(Runtime runtime)
{
    Widget? _clicking;
    bool _pressed;

    /// <summary>True while a click is on its way: nothing else should be pressed until it is done.</summary>
    public bool Busy => _clicking != null;

    /// <summary>A widget the pointer can find: laid out on screen at least once.</summary>
    public static bool OnScreen(Widget target) => target.ScreenRect.Width > 0f && target.ScreenRect.Height > 0f;

    public void Click(Widget target)
    {
        if (!OnScreen(target)) return;
        _clicking = target;
        _pressed = false;
    }

    /// <summary>Moves a click on by one frame.</summary>
    public void Step()
    {
        if (_clicking == null) return;
        var at = _clicking.ScreenRect.Center;
        if (!_pressed)
        {
            Move(at, down: true);
            _pressed = true;
            return;
        }
        Move(at, down: false);
        _clicking = null;
    }

    public void Hold(Widget target)
    {
        if (OnScreen(target)) Move(target.ScreenRect.Center, down: true);
    }

    public void LetGo() => Move(runtime.Input.PointerPosition, down: false);

    void Move(System.Numerics.Vector2 at, bool down) => runtime.Post(() => runtime.Input.SetPointer(at, down));
}
