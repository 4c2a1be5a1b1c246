using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tiberosk.Engine;

/// <summary>
/// Hands an address to the desktop's opener (<c>xdg-open</c>, <c>open</c>, <c>explorer</c>) as its one argument. The
/// opener gets none of the game's descriptors (the window's display connection and GPU files are not opened
/// close-on-exec by the libraries that own them) and no terminal: its input is closed and its output read and
/// dropped, so a chatty browser can never block on a full pipe.
/// </summary>
internal static class DesktopOpener
{
    /// <summary>Starts the opener and hands it back, so the caller can tell when it has exited.</summary>
    public static Process Open(Uri address)
    {
        KeepDescriptorsFromChildren();
        var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add(address.AbsoluteUri);
        var opener = Process.Start(start) ?? throw new InvalidOperationException("the opener did not start");
        opener.StandardInput.Close();
        opener.OutputDataReceived += static (_, _) => { };
        opener.ErrorDataReceived += static (_, _) => { };
        opener.BeginOutputReadLine();
        opener.BeginErrorReadLine();
        return opener;
    }

    /// <summary>Marks every open descriptor past the standard three close-on-exec; .NET's own already are.</summary>
    static void KeepDescriptorsFromChildren()
    {
        string listing = OperatingSystem.IsLinux() ? "/proc/self/fd" : OperatingSystem.IsMacOS() ? "/dev/fd" : "";
        if (listing.Length == 0 || !Directory.Exists(listing)) return;
        foreach (string entry in Directory.GetFileSystemEntries(listing))
            if (int.TryParse(Path.GetFileName(entry), out int fd) && fd > 2) SetDescriptorFlags(fd, CloseOnExec);
    }

    /// <summary>The runtime shim's portable descriptor flag, mapped to FD_CLOEXEC on every Unix.</summary>
    const int CloseOnExec = 1;

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FcntlSetFD")]
    static extern int SetDescriptorFlags(IntPtr fd, int flags);
}
