/*
 * Checks how TimeServerManager turns the answers of its configured servers into timer messages: an
 * offset and a release for a good answer, a notice that the server time is unavailable otherwise.
 * Loopback servers give scripted bodies, a fixed device clock makes the offsets exact, and the
 * constructor's subscriptions gather what is published in _timerMessages, in order. Most tests
 * start an attempt on the frame loop's context, wait without ticking until the answer is queued
 * there, and then tick the engine until the attempt ends. ServicePlayer.Current and
 * ServerOperation.Clock are process-wide, so a test that replaces one has to put it back.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Records;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;
using Bulwark.Game.Tests.Foundation;
using Bulwark.Services;
using Bulwark.Services.Networking;

namespace Bulwark.Game.Tests.Services.Networking;

[Collection(ServicesStaticsCollection.Name)]
public sealed class TimeServerManagerTests : IDisposable
{
    /// <summary>
    /// The kind has to be UTC: DeviceMilliseconds converts this through DateTimeOffset, which would
    /// read an unspecified kind as local time and shift the expected offsets by the machine's time
    /// zone.
    /// </summary>
    private static readonly DateTime DeviceNow = new(2026, 12, 26, 5, 0, 0, DateTimeKind.Utc);
    private readonly ServicesRuntime _engine = new();
    private readonly MessageHub _hub = new();
    /// <summary>
    /// One list for all three message types, so that a test can assert their order among each other
    /// as well as their values.
    /// </summary>
    private readonly List<object> _timerMessages = new();
    private readonly FakePlayer _player = new() { PlayerId = "player-7" };

    public TimeServerManagerTests()
    {
        var scope = _hub.Subscriber.Scope(default(TimerScope));
        scope.Subscribe<SetCurrentTimeMessage>(m => _timerMessages.Add(m));
        scope.Subscribe<StopUpdateTimeMessage>(m => _timerMessages.Add(m));
        scope.Subscribe<ServerTimeUnavailableMessage>(m => _timerMessages.Add(m));
        ServicePlayer.Current = _player;
    }

    public void Dispose()
    {
        ServicePlayer.Current = null;
        _engine.Dispose();
    }

    /// <summary>
    /// The port is the loopback server's, known only at run time. The secret is set on the finished
    /// row, and an empty one makes a row that is sent no request.
    /// </summary>
    private static ServerConfigData Row(int port, string secret = "time-key")
    {
        var row = DatabaseJson.ReadRecord<ServerConfigData>($$"""{ "Id": 1, "ApiHost": "127.0.0.1", "ApiPort": {{port}}, "ApiVersion": 2, "GameId": 9 }""");
        row.ApiSecretKey = secret;
        return row;
    }

    /// <summary>
    /// The publisher, clock and rows are set before BuildOperations, so keep that order. A second
    /// call within a test adds another manager to the same engine and hub, and its messages land in
    /// the same list.
    /// </summary>
    private TimeServerManager Manager(params ServerConfigData[] rows)
    {
        var manager = _engine.Add<TimeServerManager>();
        manager.MessagePublisher = _hub.Publisher;
        manager.DeviceClock = new FixedClock(DeviceNow);
        manager.Rows = () => rows;
        manager.BuildOperations();
        return manager;
    }

    /// <summary>
    /// Counts callbacks posted to the frame loop and not yet run. It need not be zero before an
    /// attempt, so tests take it first and wait for that number plus one.
    /// </summary>
    private int Queued => _engine.Runtime.Context.PendingCount;

    // An attempt starts on the frame loop's context, as in the game, so that the answers come back to the loop.
    private Task StartAttempt(TimeServerManager manager)
    {
        // Awaits inside ConnectAsync capture the context that is current when they are reached.
        // The old one is put back as soon as the call returns its task, so the test's own thread
        // does not stay on the loop's context.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_engine.Runtime.Context);
        try { return manager.ConnectAsync(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    // Waits, running no frame, until answers (or failed requests) have come back to the frame loop. The attempt
    // looks at its time limit only in a frame, so the next frame reads these answers within the attempt however
    // slow the machine is.
    private void WaitForAnswers(int queued)
    {
        var clock = Stopwatch.StartNew();
        while (Queued < queued && clock.Elapsed < EngineWait.Limit) Thread.Sleep(1);
        Assert.True(Queued >= queued, $"no answer came back within {EngineWait.Limit.TotalSeconds} s");
    }

    /// <summary>
    /// For conditions that another thread fulfils, such as a server receiving a request. It ticks
    /// no frame, so waiting for something that only a frame can do would run to the limit and fail.
    /// </summary>
    private static void WaitFor(Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < EngineWait.Limit) Thread.Sleep(1);
        Assert.True(done(), what);
    }

    private static long DeviceMilliseconds => new DateTimeOffset(DeviceNow).ToUnixTimeMilliseconds();

    /// <summary>
    /// The time travels in field "7" as Unix milliseconds. Building it from the device's fixed time
    /// makes the argument itself the offset the manager should find.
    /// </summary>
    private static string TimeAnswer(long offsetMilliseconds) =>
        $$"""{"code":0,"0":"127.0.0.1","5":1,"7":{{DeviceMilliseconds + offsetMilliseconds}}}""";

    /// <summary>
    /// The server's offset is in milliseconds and the published one in whole seconds, cut toward
    /// zero: -90,500 ms gives -90, where rounding down would give -91.
    /// </summary>
    [Theory]
    [InlineData(90_500, 90)]
    [InlineData(-90_500, -90)]
    public void AGoodAnswerSetsTheOffsetAndReleasesTheCountdowns(long offset, long delta)
    {
        using var server = new LoopbackServer(_ => new(TimeAnswer(offset)));
        var manager = Manager(Row(server.Port));

        var queued = Queued;
        var attempt = StartAttempt(manager);
        WaitForAnswers(queued + 1);
        _engine.Run(attempt);

        // The order matters as well: the offset is published before the countdowns are released,
        // so they never run on the uncorrected clock.
        Assert.Equal([new SetCurrentTimeMessage(delta), new StopUpdateTimeMessage(false)], _timerMessages);
        var request = Assert.Single(server.Requests);
        Assert.Equal("GET", request.Method);
        Assert.Equal("/location/get", request.Path);
        Assert.Equal(["auth_provider", "auth_token", "game_id"], request.Fields.Select(f => f.Key));
        Assert.Equal("player-7", request.Field("auth_token"));
        Assert.Equal("12", request.Field("auth_provider"));
        var time = long.Parse(request.Header("created_time"), CultureInfo.InvariantCulture);
        Assert.Equal(request.Header("created_time"), request.Header("create_time"));
        // The 2 is added to the time as a number before the secret is appended. For a created_time
        // of 1000 the hashed text is "1002time-key", not "10002time-key".
        var expected = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(
            System.Text.Encoding.UTF8.GetBytes((time + 2).ToString(CultureInfo.InvariantCulture) + "time-key")));
        Assert.Equal(expected, request.Header("hash"));
    }

    [Fact]
    public void TheFirstGoodAnswerWinsAndALaterOneIsIgnored()
    {
        // Completing this releases the slow server's answer. That server is the first row and its
        // time is 5,000 s off, so a win by row order or a late overwrite would show in the
        // messages.
        var late = new TaskCompletionSource();
        using var slow = new LoopbackServer(_ => new(TimeAnswer(5_000_000), Hold: late.Task));
        using var fast = new LoopbackServer(_ => new(TimeAnswer(30_000)));
        var manager = Manager(Row(slow.Port), Row(fast.Port));

        var queued = Queued;
        var attempt = StartAttempt(manager);
        WaitForAnswers(queued + 1);
        _engine.Run(attempt);
        Assert.Equal([new SetCurrentTimeMessage(30), new StopUpdateTimeMessage(false)], _timerMessages);

        // The slow server has had the request all along; its good answer now comes after the first one.
        WaitFor(() => slow.Requests.Count == 1, "the slow server got no request");
        // Taken afresh, because running the attempt has changed what is queued since the first
        // count.
        queued = Queued;
        late.SetResult();
        WaitForAnswers(queued + 1);
        _engine.Runtime.Tick();

        Assert.Single(slow.Requests);
        Assert.Equal([new SetCurrentTimeMessage(30), new StopUpdateTimeMessage(false)], _timerMessages);
    }

    /// <summary>
    /// The first item only names the case; each answer must end in the same single message. Several
    /// bodies carry a time 30 s ahead and fail for one reason alone, such as the status, a fraction
    /// or quotes. 253402300800000 is the first millisecond past the last one a DateTime can hold,
    /// and the value beyond 64 bits is ten times long.MaxValue. The six-year rows, with the
    /// four-year test below, place the accepted range between 1,460 and 2,190 days either way.
    /// </summary>
    public static TheoryData<string, LoopbackServer.Answer> Failures => new()
    {
        { "garbage", new("garbage") },
        { "logic code", new("""{"code":2,"7":1}""") },
        { "no time", new("""{"code":0}""") },
        { "no code", new("""{"7":1767000000000}""") },
        // Held until the test ends: the attempt's time limit passes first, certainly.
        { "slow", LoopbackServer.Never("{\"code\":0,\"7\":1}") },
        // A good body under a failure status is not a server time.
        { "status 500", new(TimeAnswer(30_000), Status: 500) },
        { "status 404", new(TimeAnswer(30_000), Status: 404) },
        { "time 0", new("""{"code":0,"7":0}""") },
        { "time -1", new("""{"code":0,"7":-1}""") },
        { "time long max", new($$"""{"code":0,"7":{{long.MaxValue}}}""") },
        { "time long min", new($$"""{"code":0,"7":{{long.MinValue}}}""") },
        { "beyond 64 bits", new("""{"code":0,"7":92233720368547758070}""") },
        { "year 10000", new("""{"code":0,"7":253402300800000}""") },
        { "fraction", new($$"""{"code":0,"7":{{DeviceMilliseconds + 30_000}}.5}""") },
        { "text", new($$"""{"code":0,"7":"{{DeviceMilliseconds + 30_000}}"}""") },
        { "six years ahead", new(TimeAnswer(TimeSpan.FromDays(6 * 365).Ticks / TimeSpan.TicksPerMillisecond)) },
        { "six years behind", new(TimeAnswer(-TimeSpan.FromDays(6 * 365).Ticks / TimeSpan.TicksPerMillisecond)) },
    };

    [Theory]
    [InlineData(4 * 365)]
    [InlineData(-4 * 365)]
    public void ADeviceClockYearsOffStillTakesTheServerTime(int days)
    {
        // The L keeps the product out of int: 1,460 days are 126,144,000,000 ms, far above the int
        // limit of about 2.1 billion.
        using var server = new LoopbackServer(_ => new(TimeAnswer(days * 86_400_000L)));
        var manager = Manager(Row(server.Port));

        var queued = Queued;
        var attempt = StartAttempt(manager);
        WaitForAnswers(queued + 1);
        _engine.Run(attempt);

        Assert.Equal([new SetCurrentTimeMessage(days * 86_400L), new StopUpdateTimeMessage(false)], _timerMessages);
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void NoGoodAnswerChangesNoOffsetAndLetsTheDeviceClockRun(string what, LoopbackServer.Answer answer)
    {
        // The name is there for the test report; the discard counts as a use of the parameter.
        _ = what;
        using var server = new LoopbackServer(_ => answer);
        var manager = Manager(Row(server.Port));

        var queued = Queued;
        var attempt = StartAttempt(manager);
        // An answer that comes is read within the attempt; the held one never comes.
        if (answer.Hold is null) WaitForAnswers(queued + 1);
        _engine.Run(attempt);

        Assert.Equal([new ServerTimeUnavailableMessage()], _timerMessages);
    }

    [Fact]
    public void LosingTheFocusHaltsTheCountdownsAndComingBackAsksAgain()
    {
        using var server = new LoopbackServer(_ => new(TimeAnswer(5_000)));
        // The manager is not kept, since the engine holds it as a component and the focus
        // notifications reach it from there.
        Manager(Row(server.Port));

        _engine.Runtime.NotifyFocus(false);
        Assert.Equal([new StopUpdateTimeMessage(true)], _timerMessages);

        // The cloud services are down here: the sign-in gives up after its wait and the time is asked all the same.
        // Frames run until the attempt has sent its request (it reads the request clock then); then none runs until
        // the answer is back, so the attempt reads it within its time limit however slow the machine is.
        var requestClock = new CountingClock();
        var previousClock = ServerOperation.Clock;
        ServerOperation.Clock = requestClock;
        try
        {
            _engine.Runtime.NotifyFocus(true);
            var queued = Queued;
            var clock = Stopwatch.StartNew();
            while (requestClock.Reads == 0 && clock.Elapsed < EngineWait.Limit)
            {
                // Taken before each tick, so after the loop it is the count from before the frame
                // that sent the request.
                queued = Queued;
                _engine.Runtime.Tick(0.25f);
            }
            Assert.True(requestClock.Reads > 0, "the return to the game asked no time");
            WaitForAnswers(queued + 1);
        }
        finally
        {
            ServerOperation.Clock = previousClock;
        }
        var end = Stopwatch.StartNew();
        while (_timerMessages.Count < 4 && end.Elapsed < EngineWait.Limit) _engine.Runtime.Tick(0.25f);
        // The first halt comes from losing the focus and the second from the return, before the
        // time is asked; 5,000 ms then become an offset of 5 s.
        Assert.Equal([new StopUpdateTimeMessage(true), new StopUpdateTimeMessage(true), new SetCurrentTimeMessage(5), new StopUpdateTimeMessage(false)], _timerMessages);
    }

    private sealed class CountingClock : TimeProvider
    {
        private int _reads;

        public int Reads => Volatile.Read(ref _reads);

        public override DateTimeOffset GetUtcNow()
        {
            Interlocked.Increment(ref _reads);
            // System is the static property inherited from TimeProvider, not the namespace, so
            // requests still carry the real time.
            return System.GetUtcNow();
        }
    }

    [Fact]
    public void AServerThatIsDownOrAPlayerWithoutIdChangesNothing()
    {
        using var server = new LoopbackServer(_ => new(TimeAnswer(1000)));
        using var down = new ClosedPort();
        var manager = Manager(Row(down.Port), Row(server.Port, secret: ""));
        var queued = Queued;
        var attempt = StartAttempt(manager);
        // The refused connection comes back as a failed request; the row without a secret adds
        // nothing to wait for.
        WaitForAnswers(queued + 1);
        _engine.Run(attempt);
        Assert.Equal([new ServerTimeUnavailableMessage()], _timerMessages);

        _timerMessages.Clear();
        _player.PlayerId = "";
        var other = Manager(Row(server.Port));
        // No loop context is needed here, as the attempt sends no request whose answer would have
        // to come back.
        _engine.Run(other.ConnectAsync());
        Assert.Equal([new ServerTimeUnavailableMessage()], _timerMessages);
        // Covers both halves: neither the row without a secret nor the player without an id
        // reached the server.
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// Raised by the test after each tick and read by the server's writer on another thread, hence
    /// the Interlocked access.
    /// </summary>
    private long _frames;

    [Fact]
    public void AnAnswerAboveTheSizeCapIsNoAnswerAndTheFramesRunWhileItStreams()
    {
        // A good time padded past the cap, sent one chunk per frame of the game: the answer streams only while the
        // frame loop keeps ticking, so a loop held up by the answer would never see it end.
        const int chunkBytes = 64 * 1024;
        var chunk = Encoding.ASCII.GetBytes(new string(' ', chunkBytes));
        var chunksSent = 0;
        var framesWhileStreaming = 0L;
        var finished = false;
        using var server = new LoopbackServer(_ => new("", Write: async stream =>
        {
            // Cutting the closing brace reopens the object for a pad string, which the last write
            // closes again. The whole body would be a good answer, so only its size can make it
            // fail.
            var head = Encoding.ASCII.GetBytes(TimeAnswer(30_000).TrimEnd('}') + ",\"pad\":\"");
            await stream.WriteAsync(head);
            var firstFrame = Interlocked.Read(ref _frames);
            var lastFrame = firstFrame;
            // Goes on past twice the cap: with 1,048,576 bytes and chunks of 65,536 that is 33
            // chunks, well beyond where the client should stop.
            while (chunksSent * (long)chunkBytes <= 2L * ServerOperation.MaxAnswerBytes)
            {
                while (Interlocked.Read(ref _frames) == lastFrame) await Task.Delay(1);
                lastFrame = Interlocked.Read(ref _frames);
                // Counted before the write, so that what the client has received is counted already.
                Interlocked.Increment(ref chunksSent);
                Interlocked.Exchange(ref framesWhileStreaming, lastFrame - firstFrame);
                await stream.WriteAsync(chunk);
                await stream.FlushAsync();
            }
            await stream.WriteAsync("\"}"u8.ToArray());
            Volatile.Write(ref finished, true);
        }));
        // Needs no rows, because only its ReadAnswer is used; the operation is built by hand to
        // set its timeout.
        var manager = Manager();
        var answers = new List<(TimeServerAnswer Answer, bool OnLoop)>();
        var options = ConnectionOptions.From(Row(server.Port));
        // Long enough that the size, not the time limit, ends the request.
        options.Timeout = EngineWait.Limit;
        var operation = new TimeServerOperation(options, null, manager.ReadAnswer,
            (_, answer) => answers.Add((answer, SynchronizationContext.Current == _engine.Runtime.Context)));

        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_engine.Runtime.Context);
        Task fetch;
        try { fetch = operation.FetchTimeServer(new TimeServerOutbound(AuthProvider.LINUX_DEVICE, "player-7")); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
        var clock = Stopwatch.StartNew();
        while (!fetch.IsCompleted && clock.Elapsed < EngineWait.Limit)
        {
            _engine.Runtime.Tick();
            Interlocked.Increment(ref _frames);
            Thread.Sleep(1);
        }

        Assert.True(fetch.IsCompleted, "the answer was never handed over");
        Assert.Equal([(TimeServerAnswer.Failed, true)], answers);
        Assert.False(Volatile.Read(ref finished), "the whole answer was read");
        Assert.True(Volatile.Read(ref chunksSent) >= ServerOperation.MaxAnswerBytes / chunkBytes, $"only {chunksSent} chunks were sent");
        // Each chunk waits for a new frame, so the 16 chunks that reach the cap take about 16
        // frames; the check leaves one as slack and asks for 15.
        Assert.True(Interlocked.Read(ref framesWhileStreaming) >= ServerOperation.MaxAnswerBytes / chunkBytes - 1, $"only {framesWhileStreaming} frames ran while the answer streamed");
        Assert.Contains(_engine.Log.Messages(Serilog.Events.LogEventLevel.Warning), m => m.Contains("is larger than 1048576 bytes", StringComparison.Ordinal));
    }
}
