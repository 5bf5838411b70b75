using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Bulwark.Game.Tests.Services;

/// <summary>An HTTP server on 127.0.0.1 for one test: answers each request with what the handler returns, after its delay.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly List<Received> _requests = new();

    public LoopbackServer(Func<Received, Answer> handler)
    {
        Handler = handler;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(LoopAsync);
    }

    public int Port { get; }

    public Func<Received, Answer> Handler { get; set; }

    public IReadOnlyList<Received> Requests
    {
        get { lock (_requests) return _requests.ToArray(); }
    }

    /// <summary>A port nobody listens on: a server that is down.</summary>
    public static int FreePort()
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
            if (answer.DelayMilliseconds > 0) await Task.Delay(answer.DelayMilliseconds, _stop.Token);
            var bytes = Encoding.UTF8.GetBytes(answer.Body);
            context.Response.StatusCode = answer.Status;
            context.Response.ContentType = "application/json";
            await context.Response.OutputStream.WriteAsync(bytes);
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

    public sealed record Answer(string Body, int Status = 200, int DelayMilliseconds = 0);
}
