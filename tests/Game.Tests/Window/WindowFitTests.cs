using Tiberosk.App.Window;

namespace Tiberosk.Game.Tests.Window;

public class WindowFitTests
{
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
}
