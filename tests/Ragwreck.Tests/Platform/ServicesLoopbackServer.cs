/*
 * Serves small HTTP answers on the local machine, so download tests need no outside network. The
 * constructor picks a port and starts ServeAsync in the background, which hands each request to
 * its own AnswerAsync task. Dispose cancels the shared token, which releases stalled answers, and
 * closes the listener, which ends the accept loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Ragwreck.Tests.Platform;

/// <summary>
/// An HTTP server on 127.0.0.1 for download tests: /bytes/N answers N bytes with their length declared,
/// /chunked/N sends them without a length, /stall never answers, anything else is 404.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly string _prefix;

    public LoopbackServer()
    {
        // HttpListener needs a definite port in its prefix, so a socket bound to port 0 asks the
        // system for a free one and lets go of it before the listener starts.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _prefix = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(_prefix);
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    /// <summary>
    /// The prefix already ends in a slash, so path is given without one, as in "bytes/1000".
    /// </summary>
    public string Url(string path) => _prefix + path;

    /// <summary>
    /// The values wrap at 256, so byte 37 is 259 - 256 = 3. The pattern depends only on n, which
    /// lets a test rebuild the expected body.
    /// </summary>
    public static byte[] Body(int n) => Enumerable.Range(0, n).Select(i => (byte)(i * 7)).ToArray();

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener makes the pending wait throw; that is the normal way out of
                // the loop.
                return;
            }
            // Not awaited, so a stalled request cannot hold up the next one.
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            string[] parts = context.Request.Url!.AbsolutePath.Trim('/').Split('/');
            switch (parts[0])
            {
                case "bytes":
                case "chunked":
                    var body = Body(int.Parse(parts[1]));
                    // The declared length lets a client judge the size before reading; a chunked
                    // answer gives it no such figure.
                    if (parts[0] == "bytes") response.ContentLength64 = body.Length;
                    else response.SendChunked = true;
                    await response.OutputStream.WriteAsync(body);
                    break;
                case "stall":
                    // Ends only through cancellation, which lands in the catch below and drops the
                    // connection without an answer.
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    break;
                default:
                    response.StatusCode = 404;
                    break;
            }
            response.Close();
        }
        catch (Exception ex) when (ex is HttpListenerException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            response.Abort();
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }
}
