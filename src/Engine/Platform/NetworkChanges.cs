using System.Net.NetworkInformation;

namespace Tiberosk.Engine;

/// <summary>
/// Counts the machine's network changes (addresses, links), so the interfaces are read again only after
/// one: reading them allocates tens of kilobytes, too much for a frame-rate poll.
/// </summary>
internal static class NetworkChanges
{
    static int _count;

    static NetworkChanges()
    {
        try
        {
            NetworkChange.NetworkAddressChanged += (_, _) => Interlocked.Increment(ref _count);
            NetworkChange.NetworkAvailabilityChanged += (_, _) => Interlocked.Increment(ref _count);
            Watched = true;
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
        {
            Watched = false;
        }
    }

    /// <summary>False where the machine cannot tell of changes; then the interfaces must be read on a timer.</summary>
    public static bool Watched { get; }

    public static int Count => Volatile.Read(ref _count);
}
