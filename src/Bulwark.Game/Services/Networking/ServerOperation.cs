using System.Globalization;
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

    /// <summary>
    /// Builds, signs and sends one request. Failures before sending go to <paramref name="callback"/>; the answer,
    /// or null when none could be had (refused, timed out, broken), goes to <paramref name="onComplete"/>, on the
    /// caller's synchronisation context (the frame loop).
    /// </summary>
    protected Task MakeAndSendRequest(ServerOutbound? outbound, Uri uri, Action<ServerResponse?> onComplete,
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
        return SendAsync(request, onComplete);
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

    private async Task SendAsync(ServerRequest request, Action<ServerResponse?> onComplete)
    {
        ServerResponse? response = null;
        try
        {
            using var timeout = new CancellationTokenSource(Options.Timeout);
            using var message = request.ToHttpRequest();
            using var answer = await s_client.SendAsync(message, HttpCompletionOption.ResponseContentRead, timeout.Token);
            var body = await answer.Content.ReadAsStringAsync(timeout.Token);
            response = new ServerResponse((int)answer.StatusCode, body);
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
        try
        {
            onComplete(response);
        }
        catch (Exception e)
        {
            LogHelper.LogException(e);
        }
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
