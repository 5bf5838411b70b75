/*
 * Keeps one Broker per pair of scope type and message type, and in it one Channel per scope value
 * holding the ordered handlers. The publisher and subscriber views all reach their broker through
 * GetBroker, which creates it on first use. Publishing walks a snapshot of the channel, so
 * handlers may subscribe or unsubscribe while a message is being delivered.
 */
using Serilog;

namespace Bulwark.Foundation.Messaging;

/// <summary>
/// Routes messages by (scope type, message type, scope value). Main thread only.
/// Handlers run by ascending order, and in subscription order within one order.
/// </summary>
public sealed class MessageHub
{
    // By a number given to each (scope type, message type) pair: a publish finds its broker by index instead of
    // hashing two types, and the battle publishes several messages every frame.
    private object?[] _brokers = new object?[16];
    /// <summary>
    /// Shared by all hubs in the process, so a pair has the same index in each of them.
    /// </summary>
    private static int s_pairCount;

    private static class Pair<TScope, TMessage>
    {
        /// <summary>
        /// Runs once per closed generic pair; Increment returns the new count, so the first pair
        /// gets index 0.
        /// </summary>
        public static readonly int Index = Interlocked.Increment(ref s_pairCount) - 1;
    }

    public MessageHub()
    {
        Publisher = new MessagePublisher(this);
        Subscriber = new MessageSubscriber(this);
        AnonPublisher = new AnonPublisher(this);
        AnonSubscriber = new AnonSubscriber(this);
    }

    public MessagePublisher Publisher { get; }

    public MessageSubscriber Subscriber { get; }

    public AnonPublisher AnonPublisher { get; }

    public AnonSubscriber AnonSubscriber { get; }

    internal Broker<TScope, TMessage> GetBroker<TScope, TMessage>() where TScope : notnull
    {
        var index = Pair<TScope, TMessage>.Index;
        // Indexes are handed out process-wide, so one may lie far past this hub's array: with
        // length 16, index 16 grows it to 32 and index 40 to 41.
        if (index >= _brokers.Length) Array.Resize(ref _brokers, Math.Max(index + 1, _brokers.Length * 2));
        // The cast holds because an index belongs to exactly one pair of types.
        return (Broker<TScope, TMessage>)(_brokers[index] ??= new Broker<TScope, TMessage>());
    }

    internal sealed class Broker<TScope, TMessage> where TScope : notnull
    {
        private readonly Dictionary<TScope, Channel> _channels = new(EqualityComparer<TScope>.Default);

        public ISubscription Subscribe(TScope scope, Handler handler)
        {
            if (!_channels.TryGetValue(scope, out var channel))
            {
                channel = new Channel();
                _channels.Add(scope, channel);
            }
            return channel.Add(handler);
        }

        public void Publish(TScope scope, TMessage message, CancellationToken cancelToken, ILogger? logger)
        {
            if (!_channels.TryGetValue(scope, out var channel)) return;
            // A handler added during this loop misses the current message, since the array was
            // taken beforehand.
            foreach (var handler in channel.Snapshot())
            {
                // Skips a handler that an earlier one unsubscribed during this same publish; the
                // snapshot still contains it.
                if (handler.Removed) continue;
                if (handler.Sync != null)
                {
                    handler.Sync(message);
                    continue;
                }
                var pending = handler.Async!(message, cancelToken);
                // Faulted and cancelled tasks also count as not successful, so they reach Observe
                // even when already finished.
                if (!pending.IsCompletedSuccessfully) _ = Observe(pending, logger);
            }
        }

        /// <summary>
        /// Starts the handlers in order without waiting between them, so order governs when they
        /// start, not when they finish. An exception from a handler surfaces through the returned
        /// task.
        /// </summary>
        public async ValueTask PublishAsync(TScope scope, TMessage message, CancellationToken cancelToken, ILogger? logger)
        {
            if (!_channels.TryGetValue(scope, out var channel)) return;
            List<Task>? pending = null;
            foreach (var handler in channel.Snapshot())
            {
                if (handler.Removed) continue;
                if (handler.Sync != null)
                {
                    handler.Sync(message);
                    continue;
                }
                var task = handler.Async!(message, cancelToken);
                // AsTask gives WhenAll the Task it needs; the list is created only once something
                // is really pending.
                if (!task.IsCompletedSuccessfully) (pending ??= new List<Task>()).Add(task.AsTask());
            }
            // Waits for all of them even if one fails, then rethrows the first failure.
            if (pending != null) await Task.WhenAll(pending).ConfigureAwait(true);
        }

        /// <summary>
        /// Cancellation is an expected end and stays silent; other faults go to the given logger,
        /// or the global one.
        /// </summary>
        private static async Task Observe(ValueTask pending, ILogger? logger)
        {
            try
            {
                await pending.ConfigureAwait(true);
            }
            catch (OperationCanceledException)
            {
            }
            catch (Exception e)
            {
                (logger ?? Log.Logger).Error(e, "Message handler of {MessageType} failed", typeof(TMessage).Name);
            }
        }

        internal sealed class Handler
        {
            /// <summary>
            /// Exactly one of the two delegates must be set: the publish loops call Async whenever
            /// Sync is null.
            /// </summary>
            public Handler(int order, Action<TMessage>? sync, Func<TMessage, CancellationToken, ValueTask>? async)
            {
                Order = order;
                Sync = sync;
                Async = async;
            }

            public int Order { get; }
            public Action<TMessage>? Sync { get; }
            public Func<TMessage, CancellationToken, ValueTask>? Async { get; }
            public bool Removed { get; set; }
        }

        private sealed class Channel
        {
            private readonly List<Handler> _handlers = new();
            /// <summary>
            /// Null means the list has changed since the last copy; otherwise repeated publishes
            /// reuse the array without allocating.
            /// </summary>
            private Handler[]? _snapshot;

            public Handler[] Snapshot() => _snapshot ??= _handlers.ToArray();

            public ISubscription Add(Handler handler)
            {
                // Searches from the end and stops at the first equal or lower order, so equals
                // keep subscription order: adding 0 to orders 0, 0, 5 inserts at index 2.
                var index = _handlers.Count;
                while (index > 0 && _handlers[index - 1].Order > handler.Order) index--;
                _handlers.Insert(index, handler);
                _snapshot = null;
                return new Subscription(this, handler);
            }

            public void Remove(Handler handler)
            {
                // Makes a second Unsubscribe, or Dispose after Unsubscribe, do nothing.
                if (handler.Removed) return;
                handler.Removed = true;
                _handlers.Remove(handler);
                // Only drops the reference; a publish in progress goes on over its old array and
                // relies on Removed.
                _snapshot = null;
            }
        }

        private sealed class Subscription : ISubscription
        {
            private readonly Channel _channel;
            private readonly Handler _handler;

            public Subscription(Channel channel, Handler handler)
            {
                _channel = channel;
                _handler = handler;
            }

            public void Unsubscribe() => _channel.Remove(_handler);

            public void Dispose() => Unsubscribe();
        }
    }
}
