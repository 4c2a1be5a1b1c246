using System.Numerics;
using Tiberosk.App.Window;

namespace Tiberosk.Game.Tests.Window;

public class ClickRecoveryTests
{
    /// <summary>
    /// Each poll as "presses the second source read / raylib saw a press": "1-" one press read and none seen by
    /// raylib, "0+" none read and raylib saw one. The source reads just after raylib's poll, so a press raylib
    /// sees can come a poll after the source read it, or in the same poll.
    /// </summary>
    [Theory]
    [InlineData("1- 0- 0-", 1)]
    [InlineData("3- 0-", 3)]
    [InlineData("1- 1- 1- 0-", 3)]
    // Raylib saw this click itself, in the same poll or the one after.
    [InlineData("1+ 0- 0-", 0)]
    [InlineData("1- 0+ 0-", 0)]
    // Two clicks in one poll, one of them seen by raylib.
    [InlineData("2+ 0-", 1)]
    [InlineData("2- 0+", 1)]
    // A series as fast as the frames, raylib seeing every other click: none lost, none twice.
    [InlineData("1- 1+ 1- 1+ 1- 1+ 1- 1+ 1- 1+ 0-", 5)]
    [InlineData("1- 1- 0+ 1- 0+ 1- 1- 0-", 3)]
    // A press raylib saw that the source never read (the window had no focus for it) is no credit against a later click.
    [InlineData("0+ 0- 1- 0-", 1)]
    [InlineData("0+ 1- 0-", 1)]
    public void Every_press_raylib_missed_is_delivered_once_and_no_other(string polls, int delivered)
    {
        var recovery = new ClickRecovery();
        int total = 0;
        foreach (var poll in polls.Split(' '))
            total += recovery.Poll(poll[0] - '0', poll[1] == '+', Vector2.Zero).Clicks;
        Assert.Equal(delivered, total);
    }

    [Fact]
    public void A_missed_click_lands_where_the_pointer_was_when_it_was_read_not_where_it_went_next()
    {
        var recovery = new ClickRecovery();
        recovery.Poll(1, false, new Vector2(100, 200));
        Assert.Equal((1, new Vector2(100, 200)), recovery.Poll(0, false, new Vector2(700, 50)));
    }
}
