using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>
/// The size the window opens at: the wanted size when the screen's work area holds it, else the same shape shrunk
/// to a share of it, so that no control opens off the screen or under the desktop's bars.
/// </summary>
internal static class WindowFit
{
    const float AreaShare = 0.9f;

    public static (int Width, int Height) Opening(int width, int height, int workWidth, int workHeight)
    {
        bool unknownArea = workWidth <= 0 || workHeight <= 0;
        if (unknownArea || (width <= workWidth && height <= workHeight)) return (width, height);
        float scale = MathF.Min(workWidth * AreaShare / width, workHeight * AreaShare / height);
        return ((int)(width * scale), (int)(height * scale));
    }

    /// <summary>
    /// The place a window was left at, if it still lands on a screen: its middle on one of the screens' work areas, and
    /// its size fitted to that area. A place on a screen that has gone gives null (the window opens centred).
    /// </summary>
    public static WindowPlacement? Restore(WindowPlacement stored, IReadOnlyList<WindowPlacement> workAreas)
    {
        if (stored.Width <= 0 || stored.Height <= 0) return null;
        int middleX = stored.X + stored.Width / 2, middleY = stored.Y + stored.Height / 2;
        foreach (var m in workAreas)
        {
            if (middleX < m.X || middleX >= m.X + m.Width || middleY < m.Y || middleY >= m.Y + m.Height) continue;
            int width = Math.Min(stored.Width, m.Width), height = Math.Min(stored.Height, m.Height);
            int x = Math.Clamp(stored.X, m.X, m.X + m.Width - width), y = Math.Clamp(stored.Y, m.Y, m.Y + m.Height - height);
            return new WindowPlacement(x, y, width, height);
        }
        return null;
    }

    /// <summary>The part of a monitor inside the desktop's work area; the whole monitor where that is unknown or misses it.</summary>
    public static WindowPlacement WorkArea(WindowPlacement monitor, WindowPlacement? desktop)
    {
        if (desktop is not WindowPlacement d) return monitor;
        int left = Math.Max(monitor.X, d.X), top = Math.Max(monitor.Y, d.Y);
        int right = Math.Min(monitor.X + monitor.Width, d.X + d.Width), bottom = Math.Min(monitor.Y + monitor.Height, d.Y + d.Height);
        return right > left && bottom > top ? new WindowPlacement(left, top, right - left, bottom - top) : monitor;
    }
}
