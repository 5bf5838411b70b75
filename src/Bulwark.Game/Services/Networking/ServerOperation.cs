using System.Globalization;
using System.Text;
using Bulwark.Data.Database;

namespace Bulwark.Services.Networking;

/// <summary>
/// The shared client of the game server: one signed request per call, no retries, no queue. Every outcome reaches
/// the owner through its <see cref="ConnectionCallback"/>; nothing is thrown to it.
/// </summary>
public abstract class ServerOperation
{
    private static readonly HttpClient s_client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        UseCookies = false,
        PooledConnectionLifetime = TimeSpan.Zero,
    })
    {
        // Each request has its own limit from the options.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    protected ServerOperation(ConnectionOptions options)
    {
        Options = options ?? throw new ArgumentNullException(nameof(options));
    }

    public ConnectionOptions Options { get; }

    /// <summary>Whole seconds from the epoch to the device's UTC clock; tests put a fixed clock here.</summary>
    internal static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The largest answer body read, 1 MiB; a longer one is a failure and is read no further.</summary>
    public const int MaxAnswerBytes = 1 << 20;

    private const int ReadChunkBytes = 16 * 1024;

    /// <summary>
    /// Builds, signs and sends one request. Failures before sending go to <paramref name="callback"/>. The answer,
    /// or null when none could be had (refused, timed out, broken, too large), is received and handed to
    /// <paramref name="read"/> off the frame loop; what it makes of it goes to <paramref name="apply"/> on the
    /// caller's synchronisation context (the frame loop). The task ends once <paramref name="apply"/> has run.
    /// <paramref name="read"/> must take null without throwing.
    /// </summary>
    protected Task MakeAndSendRequest<TAnswer>(ServerOutbound? outbound, Uri uri, Func<ServerResponse?, TAnswer> read, Action<TAnswer> apply,
        ConnectionCallback? callback, HttpMethod method)
    {
        if (outbound is null)
        {
            InvokeCallback(callback, LogicCode.FAILED, null);
            return Task.CompletedTask;
        }
        if (!outbound.IsValid())
        {
            InvokeCallback(callback, LogicCode.INVALID_INPUT_DATA, null);
            return Task.CompletedTask;
        }
        if (string.IsNullOrEmpty(Options.SecretKey))
        {
            // Without a secret the server cannot tell us from anyone; nothing unsigned goes out.
            LogHelper.WarningFormatNoStackTrace("[SERVER] No signing secret is set for {Server:l}; the request to {RequestPath:l} is not sent", Options, uri.AbsolutePath);
            InvokeCallback(callback, LogicCode.FAILED, null);
            return Task.CompletedTask;
        }
        ServerRequest request;
        try
        {
            request = BuildRequest(outbound, uri, method);
        }
        catch (Exception e)
        {
            LogHelper.LogException(e);
            InvokeCallback(callback, LogicCode.FAILED, null);
            return Task.CompletedTask;
        }
        return SendAsync(request, read, apply, SynchronizationContext.Current);
    }

    /// <summary>The common headers and fields, then the operation's own.</summary>
    internal ServerRequest BuildRequest(ServerOutbound outbound, Uri uri, HttpMethod method)
    {
        var request = new ServerRequest(uri, method);
        var createTime = Clock.GetUtcNow().ToUnixTimeSeconds();
        var time = createTime.ToString(CultureInfo.InvariantCulture);
        request.AddHeader("api_version", Options.ApiVersion.ToString(CultureInfo.InvariantCulture));
        request.AddHeader("created_time", time);
        request.AddHeader("create_time", time);
        request.AddHeader("hash", outbound.CreateHash(Options, createTime));
        request.AddField("auth_provider", ((int)outbound.Provider).ToString(CultureInfo.InvariantCulture));
        request.AddField("auth_token", outbound.Token);
        request.AddField("game_id", Options.GameId.ToString(CultureInfo.InvariantCulture));
        OnMakeRequest(outbound, request, createTime);
        return request;
    }

    /// <summary>Adds the operation's own fields after the common ones.</summary>
    protected virtual void OnMakeRequest(ServerOutbound outbound, ServerRequest request, long createTime)
    {
    }

    private async Task SendAsync<TAnswer>(ServerRequest request, Func<ServerResponse?, TAnswer> read, Action<TAnswer> apply, SynchronizationContext? loop)
    {
        // Receiving and parsing stay on the thread pool, so that a slow or large answer never holds up a frame.
        var answer = await Task.Run(async () =>
        {
            var response = await ReceiveAsync(request).ConfigureAwait(false);
            try
            {
                return read(response);
            }
            catch (Exception e)
            {
                LogHelper.LogException(e);
                return read(null);
            }
        }).ConfigureAwait(false);
        if (loop is null)
        {
            Apply(apply, answer);
            return;
        }
        var applied = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        loop.Post(_ =>
        {
            Apply(apply, answer);
            applied.SetResult();
        }, null);
        await applied.Task.ConfigureAwait(false);
    }

    private static void Apply<TAnswer>(Action<TAnswer> apply, TAnswer answer)
    {
        try
        {
            apply(answer);
        }
        catch (Exception e)
        {
            LogHelper.LogException(e);
        }
    }

    /// <summary>The status and body of the answer; null when none came, in time and within <see cref="MaxAnswerBytes"/>.</summary>
    private async Task<ServerResponse?> ReceiveAsync(ServerRequest request)
    {
        try
        {
            using var timeout = new CancellationTokenSource(Options.Timeout);
            using var message = request.ToHttpRequest();
            using var answer = await s_client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (answer.Content.Headers.ContentLength is > MaxAnswerBytes)
            {
                WarnTooLarge(request);
                return null;
            }
            await using var stream = await answer.Content.ReadAsStreamAsync(timeout.Token).ConfigureAwait(false);
            using var body = new MemoryStream();
            var chunk = new byte[ReadChunkBytes];
            int read;
            while ((read = await stream.ReadAsync(chunk, timeout.Token).ConfigureAwait(false)) > 0)
            {
                if (body.Length + read > MaxAnswerBytes)
                {
                    // Disposing the answer drops the connection; the rest is never received.
                    WarnTooLarge(request);
                    return null;
                }
                body.Write(chunk, 0, read);
            }
            return new ServerResponse((int)answer.StatusCode, Decode(body, answer.Content.Headers.ContentType?.CharSet));
        }
        catch (OperationCanceledException)
        {
            LogHelper.WarningFormatNoStackTrace("[SERVER] No answer from {Server:l}{RequestPath:l} within {TimeoutSeconds:0.###} s", Options, request.Uri.AbsolutePath,
                Options.Timeout.TotalSeconds);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            LogHelper.WarningFormatNoStackTrace("[SERVER] No answer from {Server:l}{RequestPath:l}: {ExceptionMessage:l}", Options, request.Uri.AbsolutePath, e.Message);
        }
        return null;
    }

    private void WarnTooLarge(ServerRequest request) =>
        LogHelper.WarningFormatNoStackTrace("[SERVER] The answer from {Server:l}{RequestPath:l} is larger than {LimitBytes} bytes; it is not read", Options,
            request.Uri.AbsolutePath, MaxAnswerBytes);

    // The declared character set when it is known, else UTF-8; a byte-order mark wins over both.
    private static string Decode(MemoryStream body, string? charSet)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charSet))
        {
            try { encoding = Encoding.GetEncoding(charSet.Trim('"')); }
            catch (ArgumentException) { }
        }
        body.Position = 0;
        using var reader = new StreamReader(body, encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Calls the owner's callback; a null callback is skipped and one that throws is logged.</summary>
    public static void InvokeCallback(ConnectionCallback? callback, int logicCode, string? data)
    {
        if (callback is null) return;
        try
        {
            callback(logicCode, data);
        }
        catch (Exception e)
        {
            LogHelper.LogException(e);
        }
    }
}
