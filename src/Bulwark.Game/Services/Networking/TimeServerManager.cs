using System.Diagnostics;
using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Records;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Cloud;

namespace Bulwark.Services.Networking;

/// <summary>
/// Fills the game clock's server offset from the time servers, makes sure the player has an id (a guest sign-in),
/// and halts the countdowns while the clock may be wrong. When an attempt gets no good answer the countdowns are
/// released to run on the device clock (with the last offset), so an offline game keeps working; the next good
/// answer corrects the offset.
/// </summary>
public sealed class TimeServerManager : ManagedBehaviour, IRequireMessagePublisher
{
    public const int DELAY_TO_RECONNECT_MILLISECONDS = 100;
    public const float TIME_OUT_SECONDS = 0.6f;

    /// <summary>The longest wait for the cloud services and the save before a sign-in is given up for this attempt.</summary>
    public const float SIGN_IN_WAIT_SECONDS = 10f;

    /// <summary>
    /// How far a server time may lie from the device clock and still be taken: years either way covers a device
    /// clock that is far off, while 0, the 64-bit limits or dates beyond the calendar are no time at all.
    /// </summary>
    public static readonly TimeSpan MaxClockDifference = TimeSpan.FromDays(5 * 366);

    private static TimeServerManager? s_instance;

    private readonly List<TimeServerOperation> _operations = new();
    private bool _isSuccess;
    private int _numberCompletedRequests;
    private long _currentTimeInMillisecond;
    private bool _built;

    public MessagePublisher MessagePublisher { get; set; } = null!;

    /// <summary>The device clock in Unix milliseconds; tests put a fixed clock here.</summary>
    internal TimeProvider DeviceClock { get; set; } = TimeProvider.System;

    /// <summary>The server rows; by default the database's time-server table.</summary>
    internal Func<IReadOnlyList<ServerConfigData>?> Rows { get; set; } = DefaultRows;

    internal IReadOnlyList<TimeServerOperation> Operations => _operations;

    protected internal override void OnAddedToManager()
    {
        s_instance = this;
        Initialize().Forget(what: "time-server set-up");
        SignInAndConnect().Forget(what: "guest sign-in");
    }

    // One attempt as soon as the player has an id, so that an offline start releases the countdowns to the device
    // clock instead of leaving them frozen until the first screen asks.
    private async Task SignInAndConnect()
    {
        await SignIn();
        if (FrameLoop.Current is { } loop) await loop.WaitUntil(() => _built, DestroyCancellationToken);
        await ConnectAsync();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    /// <summary>Builds one operation per time-server row, once the database is ready.</summary>
    public async Task Initialize()
    {
        if (FrameLoop.Current is { } loop) await loop.WaitUntil(static () => WorldDatabase.IsReady, DestroyCancellationToken);
        BuildOperations();
    }

    internal void BuildOperations()
    {
        _numberCompletedRequests = 0;
        _isSuccess = false;
        _operations.Clear();
        foreach (var row in Rows() ?? [])
            _operations.Add(new TimeServerOperation(ConnectionOptions.From(row), OnSetTimeServerData, ReadAnswer, OnFetchTimeServerComplete));
        _built = true;
    }

    /// <summary>A guest sign-in when the profile has no player id yet; the id is stored and saved.</summary>
    public async Task SignIn()
    {
        if (FrameLoop.Current is { } loop)
        {
            // Both waits are limited, so that a return to the game asks for the time even when the cloud is down.
            var limit = loop.Delay(SIGN_IN_WAIT_SECONDS, unscaled: true, DestroyCancellationToken);
            await loop.WaitUntil(() => FirebaseManager.IsReady && ServicePlayer.IsReady || limit.IsCompleted, DestroyCancellationToken);
        }
        var player = ServicePlayer.Current;
        if (player is not { IsReady: true } || !FirebaseManager.IsReady || !string.IsNullOrEmpty(player.PlayerId)) return;
        var result = await FirebaseManager.SignInAsync(SigninMethod.Guest);
        if (result.LogicCode != LogicCode.SUCCESS) return;
        player.SetPlayerId(result.PlayerId);
        player.SaveData(false);
    }

    /// <summary>One attempt on the running manager; completes on the first good answer or after the time limit.</summary>
    public static Task ConnectionToTimeServer() => s_instance?.ConnectAsync() ?? Task.CompletedTask;

    public async Task ReconnectionToTimeServer()
    {
        await SignIn();
        await ConnectAsync();
    }

    /// <summary>Asks every server at once; waits in 100 ms steps up to 0.6 s of real time for a good answer.</summary>
    public async Task ConnectAsync()
    {
        _isSuccess = false;
        _numberCompletedRequests = 0;
        var start = Stopwatch.GetTimestamp();
        var player = ServicePlayer.Current;
        var outbound = new TimeServerOutbound(player?.AuthProvider ?? AuthProvider.LINUX_DEVICE, player?.PlayerId);
        foreach (var operation in _operations.ToArray()) operation.FetchTimeServer(outbound).Forget(what: "time request");
        var loop = FrameLoop.Current;
        while (!_isSuccess && Stopwatch.GetElapsedTime(start).TotalSeconds <= TIME_OUT_SECONDS)
        {
            if (loop is null) await Task.Delay(DELAY_TO_RECONNECT_MILLISECONDS);
            else await loop.Delay(DELAY_TO_RECONNECT_MILLISECONDS / 1000f, unscaled: true);
        }
        if (_isSuccess) return;
        LogHelper.WarningNoStackTrace("[TIME SERVER] No server time; the countdowns run on the device clock");
        Publish(new ServerTimeUnavailableMessage());
    }

    /// <summary>
    /// The outcome of one answer, off the frame loop. Only a success status with code 0 and a whole number of
    /// milliseconds near the device clock is a server time; anything else is the same as no answer.
    /// </summary>
    internal TimeServerAnswer ReadAnswer(ServerResponse? response)
    {
        if (response is null) return TimeServerAnswer.Failed;
        if (response.StatusCode is < 200 or > 299)
        {
            LogHelper.WarningFormatNoStackTrace("[TIME SERVER] An answer with HTTP status {StatusCode} is not a server time", response.StatusCode);
            return TimeServerAnswer.Failed;
        }
        if (!ServerAnswer.TryRead<TimeServerInbound>(response.Body, out var inbound)) return TimeServerAnswer.Failed;
        if (inbound.LogicCode != LogicCode.SUCCESS) return new TimeServerAnswer(inbound.LogicCode, 0);
        // A success without a time says nothing about the clock.
        if (inbound.CurrentTimeInMillisecond is not { } serverTime) return TimeServerAnswer.Failed;
        var device = DeviceClock.GetUtcNow().ToUnixTimeMilliseconds();
        var window = (long)MaxClockDifference.TotalMilliseconds;
        if (serverTime < device - window || serverTime > device + window)
        {
            LogHelper.WarningFormatNoStackTrace("[TIME SERVER] The server time {ServerTimeMilliseconds} ms is more than {Days} days from the device clock; it is not used",
                serverTime, (int)MaxClockDifference.TotalDays);
            return TimeServerAnswer.Failed;
        }
        return new TimeServerAnswer(LogicCode.SUCCESS, serverTime);
    }

    private void OnFetchTimeServerComplete(TimeServerOperation operation, TimeServerAnswer answer)
    {
        if (_numberCompletedRequests >= _operations.Count || _isSuccess) return;
        try
        {
            if (!answer.IsSuccess)
            {
                OnSetTimeServerData(answer.LogicCode, null);
            }
            else
            {
                _isSuccess = true;
                _currentTimeInMillisecond = answer.CurrentTimeInMillisecond;
                OnSetTimeServerData(LogicCode.SUCCESS, answer.CurrentTimeInMillisecond.ToString(CultureInfo.InvariantCulture));
            }
        }
        catch (Exception e)
        {
            LogHelper.LogException(e);
            OnSetTimeServerData(LogicCode.FAILED, null);
        }
        finally
        {
            _numberCompletedRequests++;
        }
    }

    private void OnSetTimeServerData(int logicCode, string? text)
    {
        if (logicCode != LogicCode.SUCCESS) return;
        try
        {
            var delta = (_currentTimeInMillisecond - DeviceClock.GetUtcNow().ToUnixTimeMilliseconds()) / 1000;
            Publish(new SetCurrentTimeMessage(delta));
            Publish(new StopUpdateTimeMessage(false));
        }
        catch (Exception e)
        {
            LogHelper.LogException(e);
        }
    }

    protected override void OnApplicationFocus(bool focused) => OnFocusOrPause(focused);

    protected override void OnApplicationPause(bool paused) => OnFocusOrPause(!paused);

    private void OnFocusOrPause(bool back)
    {
        if (!back)
        {
            Publish(new StopUpdateTimeMessage(true));
            return;
        }
        Publish(new StopUpdateTimeMessage(true));
        ReconnectionToTimeServer().Forget(what: "time-server reconnection");
    }

    private void Publish<T>(T message) where T : IMessage =>
        (MessagePublisher ?? WorldMessenger.Publisher).Scope(default(TimerScope)).Publish(message);

    private static IReadOnlyList<ServerConfigData>? DefaultRows() =>
        WorldDatabase.TryGetDataTableAsset<TimeServerConfigDataTableAsset>(out var table) ? table.Rows : null;
}
