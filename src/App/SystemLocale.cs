using System.Globalization;
using System.Runtime.InteropServices;

namespace Tiberosk.App;

/// <summary>The system's locale name, for the language a game speaks until the player chooses one.</summary>
internal static partial class SystemLocale
{
    /// <summary>
    /// On Linux and macOS the locale variables (LC_ALL, LC_MESSAGES, LANG); on Windows the user's locale. The
    /// game runs without culture data, so .NET's own culture is only the last resort.
    /// </summary>
    public static string? Name()
    {
        if (OperatingSystem.IsWindows()) return WindowsLocale() ?? CultureName();
        return Game.Language.LocaleOfEnvironment(Environment.GetEnvironmentVariable) ?? CultureName();
    }

    static string? CultureName() => CultureInfo.CurrentUICulture.Name is { Length: > 0 } name ? name : null;

    static unsafe string? WindowsLocale()
    {
        const int LocaleNameMaxLength = 85;
        char* buffer = stackalloc char[LocaleNameMaxLength];
        int length = GetUserDefaultLocaleName(buffer, LocaleNameMaxLength);
        return length > 1 ? new string(buffer, 0, length - 1) : null;
    }

    [LibraryImport("kernel32.dll")]
    private static unsafe partial int GetUserDefaultLocaleName(char* name, int length);
}
