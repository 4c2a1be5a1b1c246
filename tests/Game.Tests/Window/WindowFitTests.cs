using Tiberosk.App.Window;
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Window;

public class WindowFitTests
{
    /// <summary>
    /// A window that fits whole keeps its size, as it does when the monitor size is unknown (0 ×
    /// 0). Otherwise it shrinks to 90% of the tighter side: 1024 × 0.9 gives 921, and 600 × 0.9 =
    /// 540 gives 960 wide.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(0, 0, 1280, 720)]
    [InlineData(1024, 768, 921, 518)]
    [InlineData(800, 600, 720, 405)]
    [InlineData(1280, 600, 960, 540)]
    public void The_window_opens_whole_on_the_monitor_at_the_game_shape(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowFit.Opening(1280, 720, monitorWidth, monitorHeight));
    }

    /// <summary>
    /// The screens stand side by side, so together they cover x from 0 to 3200.
    /// </summary>
    static readonly WindowPlacement[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(100, 50, 1280, 720, 100, 50, 1280, 720)]
    // On the second screen, and pulled back inside it when it hangs over the edge.
    [InlineData(2000, 100, 1000, 700, 2000, 100, 1000, 700)]
    [InlineData(2500, 600, 900, 700, 2300, 324, 900, 700)]
    // Larger than the screen it lands on: shrunk to it.
    [InlineData(1950, 0, 2400, 1400, 1920, 0, 1280, 1024)]
    public void A_window_left_on_a_screen_that_is_still_there_comes_back_there(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        // In the third case the right edge would be 3400 and the bottom 1300, so x becomes 3200 -
        // 900 = 2300 and y 1024 - 700 = 324.
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh), WindowFit.Restore(new WindowPlacement(x, y, w, h), TwoScreens));
    }

    /// <summary>
    /// The first starts beyond 3200, the second ends at -720, and the last has no area.
    /// </summary>
    [Theory]
    [InlineData(3400, 100, 1280, 720)]
    [InlineData(-2000, 0, 1280, 720)]
    [InlineData(0, 0, 0, 0)]
    public void A_window_left_on_a_screen_that_has_gone_opens_afresh(int x, int y, int w, int h)
    {
        Assert.Null(WindowFit.Restore(new WindowPlacement(x, y, w, h), TwoScreens));
    }

    [Theory]
    // A panel along the top of a 1280×720 screen.
    [InlineData(0, 0, 1280, 720, 0, 40, 1280, 680, 0, 40, 1280, 680)]
    // The desktop's area spans two screens: each screen keeps its own part of it.
    [InlineData(1920, 0, 1280, 1024, 0, 0, 3200, 1000, 1920, 0, 1280, 1000)]
    // No window manager says, or its area misses the screen: the whole screen.
    [InlineData(0, 0, 1280, 720, -1, 0, 0, 0, 0, 0, 1280, 720)]
    [InlineData(0, 0, 1280, 720, 2000, 0, 500, 500, 0, 0, 1280, 720)]
    public void The_work_area_of_a_screen_is_its_part_of_the_desktops(int mx, int my, int mw, int mh, int dx, int dy, int dw, int dh, int ex, int ey, int ew, int eh)
    {
        WindowPlacement? desktop = dx < 0 ? null : new WindowPlacement(dx, dy, dw, dh);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh), WindowFit.WorkArea(new WindowPlacement(mx, my, mw, mh), desktop));
    }

    [Fact]
    public void Under_a_desktop_bar_the_window_opens_and_comes_back_inside_the_rest_of_the_screen()
    {
        var work = WindowFit.WorkArea(new WindowPlacement(0, 0, 1280, 720), new WindowPlacement(0, 40, 1280, 680));
        Assert.Equal((1088, 612), WindowFit.Opening(1280, 720, work.Width, work.Height));
        Assert.Equal(work, WindowFit.Restore(new WindowPlacement(0, 0, 1920, 1080), [work]));
    }
}
