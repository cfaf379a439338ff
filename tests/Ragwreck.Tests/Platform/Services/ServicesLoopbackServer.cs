using System.Net;
using System.Net.Sockets;
using System.Text;


namespace Ragwreck.Tests.Platform.Services;

/// <summary>
/// An HTTP server on 127.0.0.1 for download and configuration tests. /bytes/N answers N bytes with their length
/// declared, /chunked/N sends them without a length, /stall never answers, /slow/N sends N bytes one a second,
/// /png/WxH answers the start of a PNG of that size (its header, enough for the header check), /late-png/WxH the
/// same half a second later, /redirect/N redirects N times (then to /text/ok), /redirect-away redirects off this machine, /status/CODE answers
/// that status (429 and 503 with a Retry-After of 120 s), /text/NAME answers the text served under NAME, and anything
/// else is 404. It stops by itself after half a minute so a test that forgets it leaves nothing listening.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new(TimeSpan.FromSeconds(30));
    private readonly string _prefix;
    private readonly IReadOnlyDictionary<string, string> _texts;
    private int _requests;

    public LoopbackServer(IReadOnlyDictionary<string, string>? texts = null)
    {
        _texts = texts ?? new Dictionary<string, string>();
        (_listener, _prefix) = Listen();
        _stop.Token.Register(() => _listener.Close());
        _ = Task.Run(ServeAsync);
    }

    /// <summary>
    /// Starts the listener on a free loopback port. A port found free can be taken by another process before the
    /// listener binds it (tests and builds run side by side), so a taken one is given up for another, a few times.
    /// </summary>
    private static (HttpListener Listener, string Prefix) Listen()
    {
        for (int attempt = 1; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            string prefix = $"http://127.0.0.1:{port}/";
            var listener = new HttpListener();
            listener.Prefixes.Add(prefix);
            try
            {
                listener.Start();
                return (listener, prefix);
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                listener.Close();
            }
        }
    }

    public string Url(string path) => _prefix + path;

    /// <summary>Requests answered so far, redirects included.</summary>
    public int Requests => Volatile.Read(ref _requests);

    public static byte[] Body(int n) => Enumerable.Range(0, n).Select(i => (byte)(i * 7)).ToArray();

    /// <summary>A PNG signature and IHDR chunk for a picture of that size.</summary>
    public static byte[] PngHeader(int width, int height)
    {
        var b = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
        b[24] = 8;
        b[25] = 6;
        return b;
    }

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
                return;
            }
            Interlocked.Increment(ref _requests);
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            string[] parts = context.Request.Url!.AbsolutePath.Trim('/').Split('/');
            string arg = parts.Length > 1 ? parts[1] : "";
            switch (parts[0])
            {
                case "bytes":
                case "chunked":
                    var body = Body(int.Parse(arg));
                    if (parts[0] == "bytes") response.ContentLength64 = body.Length;
                    else response.SendChunked = true;
                    await response.OutputStream.WriteAsync(body);
                    break;
                case "stall":
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    break;
                case "slow":
                    response.SendChunked = true;
                    for (int i = 0; i < int.Parse(arg); i++)
                    {
                        await response.OutputStream.WriteAsync(new[] { (byte)' ' }, _stop.Token);
                        await response.OutputStream.FlushAsync(_stop.Token);
                        await Task.Delay(1000, _stop.Token);
                    }
                    break;
                case "png":
                case "late-png":
                    if (parts[0] == "late-png") await Task.Delay(500, _stop.Token);
                    var size = arg.Split('x').Select(int.Parse).ToArray();
                    var png = PngHeader(size[0], size[1]);
                    response.ContentLength64 = png.Length;
                    await response.OutputStream.WriteAsync(png);
                    break;
                case "redirect":
                    int left = int.Parse(arg);
                    response.StatusCode = 302;
                    response.RedirectLocation = left > 1 ? $"/redirect/{left - 1}" : "/text/ok";
                    break;
                case "redirect-away":
                    response.StatusCode = 302;
                    response.RedirectLocation = "http://example.com/config.json";
                    break;
                case "status":
                    response.StatusCode = int.Parse(arg);
                    if (response.StatusCode is 429 or 503) response.AddHeader("Retry-After", "120");
                    break;
                case "text" when _texts.TryGetValue(arg, out var text):
                    var bytes = Encoding.UTF8.GetBytes(text);
                    response.ContentType = "application/json";
                    response.ContentLength64 = bytes.Length;
                    await response.OutputStream.WriteAsync(bytes);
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
