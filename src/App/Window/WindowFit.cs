namespace Tiberosk.App.Window;

/// <summary>
/// The size the window opens at: the wanted size when the monitor holds it, else the same shape shrunk to
/// a share of the monitor, so that no control opens off the screen and the desktop's bars stay visible.
/// </summary>
internal static class WindowFit
{
    const float MonitorShare = 0.9f;

    public static (int Width, int Height) Opening(int width, int height, int monitorWidth, int monitorHeight)
    {
        bool unknownMonitor = monitorWidth <= 0 || monitorHeight <= 0;
        if (unknownMonitor || (width <= monitorWidth && height <= monitorHeight)) return (width, height);
        float scale = MathF.Min(monitorWidth * MonitorShare / width, monitorHeight * MonitorShare / height);
        return ((int)(width * scale), (int)(height * scale));
    }
}
