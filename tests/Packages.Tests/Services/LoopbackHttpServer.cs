/*
 * Gives tests a local HTTP endpoint with a fixed reply. The constructor starts listening, works
 * out the address and leaves an accept loop running in the background; each connection then gets
 * its own task, which reads the request head, counts it, and replies or stays silent. Disposing
 * cancels the token that the loop and the silent connections wait on.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tiberosk.Packages.Tests;

/// <summary>
/// A real HTTP/1.1 server on 127.0.0.1 with a free port, answering every request with one configured reply:
/// a status and a body, sent with or without a length, or no answer at all. Stops with the test.
/// </summary>
sealed class LoopbackHttpServer : IDisposable
{
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();

    public LoopbackHttpServer(int status, string body, bool chunked = false, bool silent = false, string? location = null)
    {
        // Port 0 asks the system for a free port, and the real number is known only after the
        // start.
        _listener.Start();
        Address = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/remote-config.json";
        _location = location == null ? "" : $"Location: {location}\r\n";
        // Started last, because replies read the location line set just above.
        _ = Task.Run(() => ServeAsync(status, Encoding.UTF8.GetBytes(body), chunked, silent));
    }

    readonly string _location;

    public string Address { get; }
    /// <summary>
    /// A field rather than a property, so that connection tasks can increment it atomically by
    /// reference. It goes up before the reply is sent, so a client that has its answer is already
    /// counted.
    /// </summary>
    public int Requests;

    /// <summary>An address on loopback where nothing listens: connections are refused.</summary>
    public static string RefusingAddress()
    {
        // Takes a free port just long enough to learn its number, then gives it up.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/remote-config.json";
    }

    async Task ServeAsync(int status, byte[] body, bool chunked, bool silent)
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // These exceptions are how a pending accept ends when the server is disposed, so they
            // finish the loop quietly.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException) { return; }
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    var stream = client.GetStream();
                    await ReadHeadersAsync(stream);
                    Interlocked.Increment(ref Requests);
                    if (silent)
                    {
                        // Keeps the connection open without a byte of reply until the server is
                        // disposed, so the client has to rely on its own timeout.
                        try { await Task.Delay(Timeout.Infinite, _stop.Token); } catch (OperationCanceledException) { }
                        return;
                    }
                    string head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: application/json\r\nConnection: close\r\n" + _location
                        + (chunked ? "Transfer-Encoding: chunked\r\n\r\n" : $"Content-Length: {body.Length}\r\n\r\n");
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                    if (!chunked) await stream.WriteAsync(body);
                    else
                    {
                        for (int at = 0; at < body.Length; at += 4096)
                        {
                            // A body of 5000 bytes goes out as chunks of 4096 and 904, with the
                            // sizes written in hex as 1000 and 388. An empty body skips the loop
                            // and sends just the closing zero chunk.
                            int n = Math.Min(4096, body.Length - at);
                            await stream.WriteAsync(Encoding.ASCII.GetBytes($"{n:X}\r\n"));
                            await stream.WriteAsync(body.AsMemory(at, n));
                            await stream.WriteAsync("\r\n"u8.ToArray());
                        }
                        await stream.WriteAsync("0\r\n\r\n"u8.ToArray());
                    }
                }
            });
        }
    }

    static async Task ReadHeadersAsync(NetworkStream stream)
    {
        var seen = new List<byte>();
        var one = new byte[1];
        // Reads byte by byte up to the blank line that ends the headers, and also stops if the
        // client closes early.
        while (await stream.ReadAsync(one) == 1)
        {
            seen.Add(one[0]);
            if (seen.Count >= 4 && seen[^1] == '\n' && seen[^2] == '\r' && seen[^3] == '\n' && seen[^4] == '\r') return;
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
