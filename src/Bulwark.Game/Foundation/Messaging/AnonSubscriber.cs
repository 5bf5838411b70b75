/*
 * Forwards to a ScopedSubscriber over AnonScope, the counterpart of AnonPublisher on the same hub.
 * Handlers added here do not receive messages published under another scope type.
 */
namespace Bulwark.Foundation.Messaging;

/// <summary>Subscribing without a scope.</summary>
public sealed class AnonSubscriber
{
    private readonly ScopedSubscriber<AnonScope> _subscriber;

    internal AnonSubscriber(MessageHub hub) => _subscriber = new ScopedSubscriber<AnonScope>(hub, default);

    public ISubscription Subscribe<TMessage>(Action<TMessage> handler, int order = 0) where TMessage : IMessage
        => _subscriber.Subscribe(handler, order);

    public ISubscription Subscribe<TMessage>(Func<TMessage, CancellationToken, ValueTask> handler, int order = 0) where TMessage : IMessage
        => _subscriber.Subscribe(handler, order);

    /// <summary>
    /// The handler's signature does not mention TMessage, so it cannot be inferred and callers must
    /// name it, as the forwarded call does.
    /// </summary>
    public ISubscription Subscribe<TMessage>(Action handler, int order = 0) where TMessage : IMessage
        => _subscriber.Subscribe<TMessage>(handler, order);

    public ISubscription Subscribe<TMessage>(Func<CancellationToken, ValueTask> handler, int order = 0) where TMessage : IMessage
        => _subscriber.Subscribe<TMessage>(handler, order);
}
