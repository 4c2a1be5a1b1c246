using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// Where the remote document comes from: an http or https address, a file URL or a file path, or by
/// default <see cref="DefaultFileName"/> beside the game. Every way of failing ends in a
/// <see cref="RemoteConfigException"/>; nothing waits longer than the timeout or reads more than the limit.
/// </summary>
public static class RemoteConfigSource
{
    public const string DefaultFileName = "remote-config.json";
    public const int MaxBytes = 64 * 1024;

    const int MaxRedirects = 3;

    // Redirects are followed here, not by the handler, so that one to anything but http or https is refused plainly.
    static readonly HttpClient Http = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        // The caller's cancellation is the one deadline; it covers the body as well as the headers.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public static string DefaultFile => Path.Combine(AppContext.BaseDirectory, DefaultFileName);

    /// <summary>The address as it may be logged: no user name, password or query, which can hold tokens.</summary>
    public static string Describe(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return DefaultFile;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.IsFile) return address;
        return new UriBuilder(uri) { UserName = "", Password = "", Query = "", Fragment = "" }.Uri.AbsoluteUri;
    }

    public static async Task<byte[]> ReadAsync(string? address, TimeSpan timeout)
    {
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            var location = Resolve(address);
            return location is Uri uri ? await DownloadAsync(uri, deadline.Token) : ReadFile((string)location);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            throw new RemoteConfigException($"no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            throw new RemoteConfigException($"the server cannot be reached ({e.Message})", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RemoteConfigException($"the file cannot be read ({e.Message})", e);
        }
    }

    /// <summary>An http(s) address as a <see cref="Uri"/>, or a file path as a string.</summary>
    static object Resolve(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return DefaultFile;
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) return uri;
            if (uri.IsFile) return uri.LocalPath;
            throw new RemoteConfigException($"\"{uri.Scheme}\" addresses are not supported: use http, https or a file");
        }
        if (address.Contains("://", StringComparison.Ordinal)) throw new RemoteConfigException("the address is not a valid URL");
        try { return Path.GetFullPath(address); }
        catch (ArgumentException) { throw new RemoteConfigException("the address is not a valid file path"); }
    }

    static async Task<byte[]> DownloadAsync(Uri uri, CancellationToken cancel)
    {
        for (int redirects = 0; ; redirects++)
        {
            using var response = await Http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel);
            if ((int)response.StatusCode is 301 or 302 or 303 or 307 or 308)
            {
                uri = RedirectTarget(uri, response, redirects);
                continue;
            }
            if (!response.IsSuccessStatusCode)
                throw new RemoteConfigException($"the server answered {(int)response.StatusCode} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength > MaxBytes) throw TooLarge();
            await using var body = await response.Content.ReadAsStreamAsync(cancel);
            return await ReadLimitedAsync(body, cancel);
        }
    }

    static Uri RedirectTarget(Uri from, HttpResponseMessage response, int redirects)
    {
        if (redirects >= MaxRedirects) throw new RemoteConfigException($"the server redirected more than {MaxRedirects} times");
        var location = response.Headers.Location ?? throw new RemoteConfigException("the server redirected without a valid address");
        if (!Uri.TryCreate(from, location, out var target))
            throw new RemoteConfigException("the server redirected without a valid address");
        if (target.Scheme != Uri.UriSchemeHttp && target.Scheme != Uri.UriSchemeHttps)
            throw new RemoteConfigException($"the server redirected to a \"{LogText.Clean(target.Scheme)}\" address; only http and https are followed");
        return target;
    }

    static byte[] ReadFile(string path)
    {
        try { return SafeFile.ReadAll(path, MaxBytes); }
        catch (FileTooLargeException) { throw TooLarge(); }
    }

    static async Task<byte[]> ReadLimitedAsync(Stream stream, CancellationToken cancel)
    {
        var buffer = new byte[MaxBytes + 1];
        int length = 0;
        for (int read; length < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(length), cancel)) > 0;) length += read;
        if (length > MaxBytes) throw TooLarge();
        return buffer[..length];
    }

    static RemoteConfigException TooLarge() => new($"the document is larger than {MaxBytes / 1024} KiB");
}
