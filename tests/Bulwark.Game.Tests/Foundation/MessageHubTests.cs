/*
 * Checks publish and subscribe through MessageHub: a handler is called when the hub, the scope's
 * type and value, and the message type match those of the publish call. Most tests build their own
 * hub, subscribe through Subscriber.Scope, publish through Publisher.Scope, and compare a recorded
 * list, so the order of calls is checked along with their content. The rest covers waiting for
 * async handlers, the ways to end a subscription, and the list helpers that end many at once. The
 * WorldMessenger test touches process-wide state, so it must drop its subscription before it ends.
 */
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Pipelines;

namespace Bulwark.Game.Tests.Foundation;

// One test uses the process-wide hub, which is for the main thread only: it runs apart from the other tests
// that reach that hub (the scene root's, the battle's, the save operations').
[Collection(nameof(DefaultEcsWorldCollection))]
public class MessageHubTests
{
    /// <summary>
    /// The main payload: its number tells the recorded deliveries apart.
    /// </summary>
    private readonly record struct PingMessage(int Value) : IMessage;

    private readonly record struct StopMessage(bool IsStop) : IMessage;

    /// <summary>
    /// A scope that carries data. Record equality on Key makes ValueScope(1) and ValueScope(2) two
    /// separate routes.
    /// </summary>
    private readonly record struct ValueScope(int Key);

    /// <summary>
    /// Private to this class, so no other class can name it to subscribe on the process-wide hub
    /// and disturb the count.
    /// </summary>
    private readonly record struct OnlyWorldMessage(int Value) : IMessage;

    [Fact]
    public void WorldMessenger_ViewsShareOneHub()
    {
        Assert.Same(WorldMessenger.Instance, WorldMessenger.Instance);
        var got = new List<int>();
        // The using matters here: the hub outlives the test, and without it the handler would stay
        // subscribed and keep the list alive.
        using var s = WorldMessenger.Subscriber.Scope(default(GlobalScope)).Subscribe<OnlyWorldMessage>(m => got.Add(m.Value));
        WorldMessenger.Publisher.Scope(default(GlobalScope)).Publish(new OnlyWorldMessage(4));
        Assert.Equal(new[] { 4 }, got);
    }

    [Fact]
    public void Routing_IsByScopeTypeAndValue()
    {
        var hub = new MessageHub();
        var got = new List<string>();
        hub.Subscriber.Scope(default(GlobalScope)).Subscribe<PingMessage>(m => got.Add("global " + m.Value));
        hub.Subscriber.Scope(default(SpritePoolScope)).Subscribe<PingMessage>(m => got.Add("sprite " + m.Value));
        hub.Subscriber.Scope(new ValueScope(1)).Subscribe<PingMessage>(m => got.Add("one " + m.Value));
        hub.Subscriber.Scope(new ValueScope(2)).Subscribe<PingMessage>(m => got.Add("two " + m.Value));

        // A newly built GlobalScope equals the default one used to subscribe, so this reaches the
        // global handler.
        hub.Publisher.Scope(new GlobalScope()).Publish(new PingMessage(1));
        hub.Publisher.Scope(new ValueScope(2)).Publish(new PingMessage(2));
        // Key 3 has no subscriber: the message is dropped without an error.
        hub.Publisher.Scope(new ValueScope(3)).Publish(new PingMessage(3));
        // A publish without a scope isn't a broadcast: none of the four scoped handlers gets
        // message 4, the global one included.
        hub.AnonPublisher.Publish(new PingMessage(4));

        Assert.Equal(new[] { "global 1", "two 2" }, got);
    }

    [Fact]
    public void Routing_IsByMessageType_AndEachHubKeepsItsOwn()
    {
        var hub = new MessageHub();
        var other = new MessageHub();
        var got = new List<string>();
        hub.Subscriber.Scope(default(GlobalScope)).Subscribe<PingMessage>(m => got.Add("ping " + m.Value));
        hub.Subscriber.Scope(default(GlobalScope)).Subscribe<StopMessage>(m => got.Add("stop " + m.IsStop));
        other.Subscriber.Scope(default(GlobalScope)).Subscribe<PingMessage>(m => got.Add("other ping " + m.Value));

        hub.Publisher.Scope(default(GlobalScope)).Publish(new StopMessage(true));
        other.Publisher.Scope(default(GlobalScope)).Publish(new PingMessage(2));
        hub.Publisher.Scope(default(GlobalScope)).Publish(new PingMessage(3));
        // A third hub without subscribers, so message 4 reaches neither of the lists' handlers
        // above.
        new MessageHub().Publisher.Scope(default(GlobalScope)).Publish(new PingMessage(4));

        Assert.Equal(new[] { "stop True", "other ping 2", "ping 3" }, got);
    }

    [Fact]
    public void HandlerShapes_AndOrder()
    {
        var hub = new MessageHub();
        var scope = hub.Subscriber.Scope(default(GlobalScope));
        var got = new List<string>();
        // Subscribed first but runs last: lower order values run earlier, and the two handlers
        // without an order fall between -1 and 5, in the order they subscribed.
        scope.Subscribe<PingMessage>(() => got.Add("plain late"), order: 5);
        scope.Subscribe<PingMessage>(m => got.Add("message " + m.Value));
        // Returning a ValueTask is what keeps this one-parameter lambda from binding as a plain
        // message handler like the one above.
        scope.Subscribe<PingMessage>(_ => { got.Add("token"); return ValueTask.CompletedTask; });
        scope.Subscribe<PingMessage>((m, _) => { got.Add("async " + m.Value); return ValueTask.CompletedTask; }, order: -1);

        hub.Publisher.Scope(default(GlobalScope)).Publish(new PingMessage(7));

        Assert.Equal(new[] { "async 7", "message 7", "token", "plain late" }, got);
    }

    [Fact]
    public async Task PublishAsync_WaitsForAsyncHandlers_PublishDoesNot()
    {
        var hub = new MessageHub();
        var gate = new TaskCompletionSource();
        var done = 0;
        // The handler stays suspended until the gate opens, so done counts finished runs and not
        // started ones.
        hub.Subscriber.Scope(default(GlobalScope)).Subscribe<PingMessage>(async (_, _) =>
        {
            await gate.Task;
            done++;
        });
        var publisher = hub.Publisher.Scope(default(GlobalScope));

        // Returns although its handler is still suspended; if it blocked, the test would hang here
        // because the gate opens further down.
        publisher.Publish(new PingMessage(1));
        var pending = publisher.PublishAsync(new PingMessage(2));
        Assert.False(pending.IsCompleted);

        gate.SetResult();
        await pending;
        // Two, because the run started by Publish also resumes once the gate is open.
        Assert.Equal(2, done);
    }

    [Fact]
    public void Unsubscribe_StopsDelivery_AndListHelpersClear()
    {
        var hub = new MessageHub();
        var calls = 0;
        var scope = hub.Subscriber.Scope(default(GlobalScope));
        var subscriptions = new List<ISubscription>
        {
            scope.Subscribe<PingMessage>(() => calls++),
            scope.Subscribe<PingMessage>(() => calls++),
            scope.Subscribe<PingMessage>(() => calls++),
        };
        var publisher = hub.Publisher.Scope(default(GlobalScope));
        publisher.Publish(new PingMessage(0));
        Assert.Equal(3, calls);

        // The helper ends each subscription and then empties the list, so the same handles can't
        // be ended again through it.
        subscriptions.Unsubscribe();
        Assert.Empty(subscriptions);
        publisher.Publish(new PingMessage(0));
        Assert.Equal(3, calls);

        // Disposing a subscription has the same effect as calling Unsubscribe on it.
        var disposed = scope.Subscribe<PingMessage>(() => calls++);
        disposed.Dispose();
        publisher.Publish(new PingMessage(0));
        // The two calls after this check pass null lists to the helpers, which must return without
        // throwing.
        Assert.Equal(3, calls);

        ((List<ISubscription>?)null).Unsubscribe();
        ((List<IDisposable>?)null).Dispose();
    }

    /// <summary>
    /// Logs id for Unsubscribe and -id for Dispose, so the log shows which of the two a helper
    /// called, and in what order.
    /// </summary>
    private sealed class Recorder(List<int> log, int id, bool fail = false) : ISubscription
    {
        public void Unsubscribe()
        {
            // Throws before logging, so a failed entry leaves no trace in the log.
            if (fail) throw new InvalidOperationException("boom");
            log.Add(id);
        }

        public void Dispose() => log.Add(-id);
    }

    [Fact]
    public void ListHelpers_GoInOrder_AndKeepTheListOnError()
    {
        var log = new List<int>();
        var list = new List<Recorder> { new(log, 1), new(log, 2), new(log, 3) };
        list.Unsubscribe();
        Assert.Equal(new[] { 1, 2, 3 }, log);

        log.Clear();
        var disposables = new List<Recorder> { new(log, 1), new(log, 2) };
        disposables.Dispose();
        Assert.Equal(new[] { -1, -2 }, log);
        Assert.Empty(disposables);

        log.Clear();
        // Entry 1 is ended, entry 2 throws, and entry 3 is not reached. The exception goes to the
        // caller before the list is cleared, so all three entries remain.
        var failing = new List<Recorder> { new(log, 1), new(log, 2, fail: true), new(log, 3) };
        Assert.Throws<InvalidOperationException>(() => failing.Unsubscribe());
        Assert.Equal(new[] { 1 }, log);
        Assert.Equal(3, failing.Count);
    }

    [Fact]
    public void Unsubscribing_DuringPublish_SkipsTheRemovedHandler()
    {
        var hub = new MessageHub();
        var scope = hub.Subscriber.Scope(default(GlobalScope));
        var got = new List<string>();
        // Declared ahead of its assignment because the first handler captures it; it is set by the
        // time the publish runs that handler.
        ISubscription? second = null;
        scope.Subscribe<PingMessage>(() => { got.Add("first"); second!.Unsubscribe(); });
        second = scope.Subscribe<PingMessage>(() => got.Add("second"));
        // The removal takes effect within the running publish: the second handler is skipped
        // although it was subscribed when the publish began.
        hub.Publisher.Scope(default(GlobalScope)).Publish(new PingMessage(0));
        Assert.Equal(new[] { "first" }, got);
    }

    [Fact]
    public void Message_AndMarkerScope_Texts()
    {
        Assert.Equal("StopMessage { IsStop = True }", new StopMessage(true).ToString());
        Assert.Equal("GlobalScope", default(GlobalScope).ToString());
        // Marker scopes hold no data, so the hash is constant; telling two of them apart rests on
        // their type, as the next check shows.
        Assert.Equal(0, default(GlobalScope).GetHashCode());
        Assert.False(default(GlobalScope).Equals(default(SpritePoolScope)));
    }
}
