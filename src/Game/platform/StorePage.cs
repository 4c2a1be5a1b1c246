namespace Tiberosk.Game;

/// <summary>The address of the application's page in the app store: https://host/store/apps/details?id=identifier.</summary>
public static class StorePage
{
    /// <summary>The page address, or null when the configured host is not a plain host name (nothing is opened then).</summary>
    public static string? For(string host, string identifier)
    {
        if (Uri.CheckHostName(host) is not (UriHostNameType.Dns or UriHostNameType.IPv4)) return null;
        var page = new UriBuilder(Uri.UriSchemeHttps, host)
        {
            Path = "/store/apps/details",
            Query = "id=" + Uri.EscapeDataString(identifier),
        };
        return page.Uri.AbsoluteUri;
    }
}
