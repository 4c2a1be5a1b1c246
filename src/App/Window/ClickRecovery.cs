using System.Numerics;

namespace Tiberosk.App.Window;

/// <summary>
/// Finds the left-button clicks that raylib missed. Raylib reads the button's state once a frame, so a click
/// pressed and let go between two frames (a touchpad tap, a synthetic click) never shows. A second source sees
/// every press (see <see cref="X11RawClicks"/>); its presses are matched against the presses raylib saw, and each
/// one raylib never saw is handed on as a tap, where the pointer was when it was read.
/// </summary>
/// <remarks>
/// The second source is read just after raylib's own poll, so a press it reads may reach raylib only at the next
/// poll: the presses read at one poll are matched at the next, and a press raylib saw first is owed by the presses
/// read at the poll it came in. Counting, not looking for quiet polls around a click, is what lets a series of
/// clicks as fast as the frames come count one for one.
/// </remarks>
internal sealed class ClickRecovery
{
    int _readBefore;
    Vector2 _readBeforeAt;
    int _balance;

    /// <param name="presses">Presses the second source read at this poll.</param>
    /// <param name="raylibPressed">Raylib saw the button go down at this poll.</param>
    /// <param name="pointer">Where the pointer is at this poll.</param>
    /// <returns>How many clicks to deliver now as taps, and where.</returns>
    public (int Clicks, Vector2 At) Poll(int presses, bool raylibPressed, Vector2 pointer)
    {
        _balance += _readBefore - (raylibPressed ? 1 : 0);
        var at = _readBeforeAt;
        _readBefore = presses;
        _readBeforeAt = pointer;
        if (_balance > 0)
        {
            int missed = _balance;
            _balance = 0;
            return (missed, at);
        }
        // Raylib may be ahead by the presses just read, no more: a press it saw that the source never reads
        // (the window had no focus for it) is forgotten rather than held against a later click.
        _balance = Math.Max(_balance, -presses);
        return (0, at);
    }
}
