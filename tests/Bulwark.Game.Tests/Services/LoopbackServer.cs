using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Bulwark.Game.Tests.Services;

/// <summary>
/// An HTTP server on 127.0.0.1 for one test: answers each request with what the handler returns, once its hold
/// (if any) is released.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private const int StartAttempts = 10;

    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<Received> _requests = new();

    public LoopbackServer(Func<Received, Answer> handler)
    {
        Handler = handler;
        (_listener, Port) = Start();
        _ = Task.Run(LoopAsync);
    }

    // A free port can be taken by someone else before the listener binds it: the start then fails and is tried
    // again on another port. Once started, the port is the server's.
    private static (HttpListener Listener, int Port) Start()
    {
        for (var attempt = 1; ; attempt++)
        {
            var port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException) when (attempt < StartAttempts)
            {
                listener.Close();
            }
        }
    }

    public int Port { get; }

    public Func<Received, Answer> Handler { get; set; }

    public IReadOnlyList<Received> Requests
    {
        get { lock (_requests) return _requests.ToArray(); }
    }

    // A port nobody listens on at the moment (a server that is down is a ClosedPort, which stays so).
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task LoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(context));
        }
    }

    private async Task Serve(HttpListenerContext context)
    {
        try
        {
            var request = context.Request;
            string body;
            using (var reader = new StreamReader(request.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
            var headers = request.Headers.AllKeys.Where(k => k != null).Select(k => new KeyValuePair<string, string>(k!, request.Headers[k] ?? "")).ToList();
            var form = request.HttpMethod == "GET" ? Pairs(request.Url!.Query.TrimStart('?')) : Pairs(body);
            var received = new Received(request.HttpMethod, request.Url!.AbsolutePath, headers, form);
            lock (_requests) _requests.Add(received);
            var answer = Handler(received);
            if (answer.Hold is { } hold) await hold.WaitAsync(_stop.Token);
            context.Response.StatusCode = answer.Status;
            context.Response.ContentType = "application/json";
            if (answer.Write is { } write)
            {
                // Streamed in chunks, with no length given beforehand.
                context.Response.SendChunked = true;
                await write(context.Response.OutputStream);
            }
            else
            {
                await context.Response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes(answer.Body));
            }
            context.Response.Close();
        }
        catch (Exception)
        {
            try { context.Response.Abort(); } catch (Exception) { }
        }
    }

    private static List<KeyValuePair<string, string>> Pairs(string text)
    {
        var list = new List<KeyValuePair<string, string>>();
        foreach (var part in text.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var i = part.IndexOf('=');
            var key = Uri.UnescapeDataString((i < 0 ? part : part[..i]).Replace('+', ' '));
            var value = i < 0 ? "" : Uri.UnescapeDataString(part[(i + 1)..].Replace('+', ' '));
            list.Add(new(key, value));
        }
        return list;
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); } catch (Exception) { }
    }

    public sealed record Received(string Method, string Path, IReadOnlyList<KeyValuePair<string, string>> Headers, IReadOnlyList<KeyValuePair<string, string>> Fields)
    {
        public string Header(string name) => Headers.First(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Value;

        public string Field(string name) => Fields.First(f => f.Key == name).Value;

        public int HeaderIndex(string name) => Headers.ToList().FindIndex(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// What to answer; with a <paramref name="Hold"/>, not before that task ends (or the server is disposed); with
    /// <paramref name="Write"/>, the body is what it writes to the stream instead of <paramref name="Body"/>.
    /// </summary>
    public sealed record Answer(string Body, int Status = 200, Task? Hold = null, Func<Stream, Task>? Write = null);

    /// <summary>An answer that never comes while the test runs: the server holds it until it is disposed.</summary>
    public static Answer Never(string body) => new(body, Hold: new TaskCompletionSource().Task);
}

/// <summary>
/// A port on 127.0.0.1 kept bound but not listening, for as long as this lives: connections to it are refused, and
/// no other process can start listening on it meanwhile. A server that is down.
/// </summary>
public sealed class ClosedPort : IDisposable
{
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    public ClosedPort()
    {
        _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        Port = ((IPEndPoint)_socket.LocalEndPoint!).Port;
    }

    public int Port { get; }

    public void Dispose() => _socket.Dispose();
}
