using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Tiberosk.Engine;

/// <summary>What the game asks of the application and the machine: quitting, identity, addresses, frame rate, network, memory, focus.</summary>
public sealed class AppServices
{
    readonly Runtime _runtime;
    readonly RuntimeOptions _options;
    int _targetFrameRate = 60;
    bool _interfaceUp;
    bool _minimized, _covered;
    Func<bool> _interfaceProbe = HasUsableInterface;
    double _interfacesCheckedAt = double.NegativeInfinity;
    int _interfacesCheckedAfterChange;
    double _openedAt = double.NegativeInfinity;
    System.Diagnostics.Process? _opener;

    internal AppServices(Runtime runtime, RuntimeOptions options)
    {
        _runtime = runtime;
        _options = options;
        Offline = options.Offline;
    }

    (string Path, Action<string?> Done)? _picture;

    /// <summary>
    /// Asks for this frame's picture, as drawn, to be saved as a PNG at <paramref name="path"/> once it is drawn; then
    /// <paramref name="done"/> hears null, or why it could not be saved. A second ask in the same frame takes its place.
    /// </summary>
    public void SavePicture(string path, Action<string?> done) => _picture = (path, done);

    /// <summary>The picture asked for this frame, handed over once (the frame loop saves it after drawing).</summary>
    public (string Path, Action<string?> Done)? TakePictureRequest()
    {
        var picture = _picture;
        _picture = null;
        return picture;
    }

    /// <summary>Receives addresses to open instead of the desktop's opener (tests); null uses the opener.</summary>
    public Action<Uri>? UrlOpener { get; set; }

    public string Version => _options.Version;
    public string Identifier => _options.Identifier;
    public string DataDirectory => _options.DataDirectory;
    public bool QuitRequested { get; private set; }
    /// <summary>Minimised, or covered by something that takes the game to the background (a full-screen ad).</summary>
    public bool InBackground => _minimized || _covered;
    public bool HasFocus { get; private set; } = true;
    public ScreenInfo Screen { get; internal set; } = new(1280, 720);
    /// <summary>Windowed, full screen or borderless, vsync, and the window's place: see <see cref="DisplaySettings"/>.</summary>
    public DisplaySettings Display { get; } = new();
    public const int NeverSleep = -1;
    public const int SystemSleepSetting = -2;

    /// <summary>Seconds of inactivity before the screen may sleep, <see cref="NeverSleep"/> or the system's own setting.</summary>
    public int SleepTimeout { get; set; } = SystemSleepSetting;

    /// <summary>Frames per second the window is paced to; values below 1 mean as fast as possible.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = Math.Clamp(value, -1, 1000);
    }

    /// <summary>Where the local date and time come from: the machine's clock unless a test sets its own.</summary>
    public Func<DateTime> LocalClock { get; set; } = static () => DateTime.Now;

    public DateTime LocalNow => LocalClock();

    public int SystemMemoryMb => _options.SystemMemoryMb ?? MachineMemoryMb();

    /// <summary>Forces "not reachable" whatever the machine has (<c>--offline</c>); switching it off brings the network back.</summary>
    public bool Offline { get; set; }

    /// <summary>Whether the machine has a network interface up; tests that must not depend on the machine's network replace it.</summary>
    public Func<bool> InterfaceProbe
    {
        get => _interfaceProbe;
        set
        {
            _interfaceProbe = value;
            _interfacesCheckedAt = double.NegativeInfinity;
        }
    }

    public bool IsNetworkReachable => InternetReachability != NetworkReachability.NotReachable;

    /// <summary>
    /// The network as a phone would report it. A desktop's connection counts as a local area network. The
    /// machine's interfaces are read again only after it tells of a network change (where it cannot tell, at
    /// most once a second), so polling this every frame costs nothing.
    /// </summary>
    public NetworkReachability InternetReachability
    {
        get
        {
            if (Offline) return NetworkReachability.NotReachable;
            double now = _runtime.Time.UnscaledTime;
            int changes = NetworkChanges.Count;
            bool stale = double.IsNegativeInfinity(_interfacesCheckedAt) || changes != _interfacesCheckedAfterChange
                || (!NetworkChanges.Watched && now - _interfacesCheckedAt >= InterfaceCheckSeconds);
            if (stale)
            {
                _interfaceUp = _interfaceProbe();
                _interfacesCheckedAt = now;
                _interfacesCheckedAfterChange = changes;
            }
            return _interfaceUp ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
    }

    const double InterfaceCheckSeconds = 1.0;

    public void Quit() => QuitRequested = true;

    /// <summary>The least time between two addresses opened: a burst of presses starts one browser, not hundreds.</summary>
    public const double OpenInterval = 1.0;

    /// <summary>
    /// Opens an http or https address in the desktop's browser; anything else is refused and logged. At most one opener
    /// runs at a time and at most one starts a second: a press meanwhile opens nothing (false).
    /// </summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _runtime.Log.Warning($"Refused to open '{LogText.Clean(address)}': only http and https addresses are opened.");
            return false;
        }
        double now = _runtime.Time.UnscaledTime;
        if (now - _openedAt < OpenInterval || (_opener != null && !_opener.HasExited)) return false;
        _openedAt = now;
        if (UrlOpener != null)
        {
            UrlOpener(uri);
            return true;
        }
        try
        {
            _opener?.Dispose();
            _opener = DesktopOpener.Open(uri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _runtime.Log.Warning($"No browser could be started for {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Something on top of the game (a full-screen ad) took it to the background, or gave it back. The game is
    /// back only once the window is restored too; every live component hears each change.
    /// </summary>
    public void NotifyBackground(bool covered) => ChangeBackground(() => _covered = covered);

    /// <summary>The window was minimised or hidden, or restored.</summary>
    public void NotifyMinimized(bool minimized) => ChangeBackground(() => _minimized = minimized);

    /// <summary>The window lost or regained the focus; every live component hears it.</summary>
    public void NotifyFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        foreach (var c in _runtime.Components.All.ToArray())
            if (c.IsActiveAndEnabled) _runtime.Guard(c, x => x.OnApplicationFocus(focused));
    }

    // Called on changes only, so the frame path never pays for the closures.
    void ChangeBackground(Action change)
    {
        bool before = InBackground;
        change();
        bool now = InBackground;
        if (now == before) return;
        foreach (var c in _runtime.Components.All.ToArray())
            if (c.IsActiveAndEnabled) _runtime.Guard(c, x => x.OnApplicationPause(now));
    }

    static bool HasUsableInterface()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    static int MachineMemoryMb()
    {
        long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        try
        {
            foreach (var line in File.ReadLines("/proc/meminfo"))
                if (line.StartsWith("MemTotal:", StringComparison.Ordinal))
                {
                    var kb = long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
                    bytes = kb * 1024;
                    break;
                }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return (int)Math.Min(int.MaxValue, bytes / (1024 * 1024));
    }
}

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }
