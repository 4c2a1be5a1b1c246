using Tiberosk.App.Window;

namespace Tiberosk.Game.Tests.Window;

public class ClickRecoveryTests
{
    /// <summary>
    /// Each poll as "instant clicks seen / raylib saw the button": "1-" one instant click and no button
    /// activity, "0+" none and the button seen pressed, held or released.
    /// </summary>
    [Theory]
    [InlineData("1- 0- 0-", 1)]
    [InlineData("3- 0-", 3)]
    [InlineData("1- 1- 1- 0-", 3)]
    // Raylib saw this click itself, in the same poll, the one after or the one before.
    [InlineData("1+ 0- 0-", 0)]
    [InlineData("1- 0+ 0-", 0)]
    [InlineData("0+ 1- 0-", 0)]
    // A click held across frames is raylib's to see.
    [InlineData("0+ 0+ 0+ 0-", 0)]
    public void Only_the_clicks_raylib_missed_are_delivered_once(string polls, int delivered)
    {
        var recovery = new ClickRecovery();
        int total = 0;
        foreach (var poll in polls.Split(' '))
            total += recovery.Poll(poll[0] - '0', poll[1] == '+');
        Assert.Equal(delivered, total);
    }
}
