using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>An application's page in the application store, opened in the desktop's browser.</summary>
public static class StorePage
{
    /// <summary>https://host/store/apps/details?id=…, with the identifier escaped; null when the host is no host name.</summary>
    public static Uri? Address(string host, string applicationId)
    {
        if (Uri.CheckHostName(host) is UriHostNameType.Unknown or UriHostNameType.Basic) return null;
        return new UriBuilder(Uri.UriSchemeHttps, host) { Path = "/store/apps/details", Query = "id=" + Uri.EscapeDataString(applicationId) }.Uri;
    }

    public static void Open(Runtime runtime, string host, string applicationId)
    {
        if (Address(host, applicationId) is { } page) runtime.App.OpenUrl(page.AbsoluteUri);
        else runtime.Log.Warning($"The store host \"{host}\" is not a host name; the store page is not opened.");
    }
}
