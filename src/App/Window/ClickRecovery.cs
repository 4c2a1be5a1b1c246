namespace Tiberosk.App.Window;

/// <summary>
/// Finds the left-button clicks that raylib missed. Raylib reads the button's state once a frame, so a click
/// pressed and let go between two frames (a touchpad tap, a synthetic click) never shows. A second source
/// that sees every press and release (see <see cref="X11RawClicks"/>) counts such instant clicks; they are
/// handed on one poll later, and only when raylib saw the button move in none of the polls around them, so a
/// click raylib did see is never pressed twice.
/// </summary>
internal sealed class ClickRecovery
{
    int _pending;
    bool _activityBefore, _activityLast;

    /// <param name="instantClicks">Clicks down and up again within the source's last read.</param>
    /// <param name="buttonActivity">Raylib saw the button pressed, held or released at this poll.</param>
    /// <returns>Clicks to deliver now, as taps at the pointer.</returns>
    public int Poll(int instantClicks, bool buttonActivity)
    {
        int deliver = _pending > 0 && !_activityBefore && !_activityLast && !buttonActivity ? _pending : 0;
        _pending = instantClicks;
        _activityBefore = _activityLast;
        _activityLast = buttonActivity;
        return deliver;
    }
}
