namespace Tiberosk.App;

/// <summary>Whether a window can be asked for at all, checked before the window library is: it crashes without a display.</summary>
public static class DisplayCheck
{
    public const string NoDisplay = "no display: run from a desktop session, or under xvfb-run";

    /// <summary>Why no window can be opened here, or null. Only Linux and the other Unix desktops name their display.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS());

    public static string? Problem(Func<string, string?> environment, bool displayNamed) =>
        displayNamed && string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) ? NoDisplay : null;
}
