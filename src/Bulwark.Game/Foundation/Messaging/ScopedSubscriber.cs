/*
 * Turns four handler shapes into the two a broker Handler knows, synchronous or asynchronous, and
 * adds them to the channel of this scope value. The overloads without a message argument wrap the
 * handler in a lambda and call the others.
 */
namespace Bulwark.Foundation.Messaging;

/// <summary>A subscriber bound to one scope value. Lower orders run first.</summary>
public readonly struct ScopedSubscriber<TScope> where TScope : notnull
{
    private readonly MessageHub _hub;

    internal ScopedSubscriber(MessageHub hub, TScope scope)
    {
        _hub = hub;
        Scope = scope;
    }

    public TScope Scope { get; }

    public ISubscription Subscribe<TMessage>(Action<TMessage> handler, int order = 0) where TMessage : IMessage
    {
        ArgumentNullException.ThrowIfNull(handler);
        // The handler goes into the synchronous slot and the asynchronous one stays null, which is
        // how the broker tells them apart.
        return _hub.GetBroker<TScope, TMessage>().Subscribe(Scope, new(order, handler, null));
    }

    public ISubscription Subscribe<TMessage>(Func<TMessage, CancellationToken, ValueTask> handler, int order = 0) where TMessage : IMessage
    {
        ArgumentNullException.ThrowIfNull(handler);
        return _hub.GetBroker<TScope, TMessage>().Subscribe(Scope, new(order, null, handler));
    }

    public ISubscription Subscribe<TMessage>(Action handler, int order = 0) where TMessage : IMessage
    {
        // Checked before wrapping: the lambda itself is never null, so a missing handler would
        // otherwise surface only at publish time.
        ArgumentNullException.ThrowIfNull(handler);
        return Subscribe<TMessage>(_ => handler(), order);
    }

    public ISubscription Subscribe<TMessage>(Func<CancellationToken, ValueTask> handler, int order = 0) where TMessage : IMessage
    {
        ArgumentNullException.ThrowIfNull(handler);
        // Drops the message but passes the publisher's token on, so the handler can still observe
        // cancellation.
        return Subscribe<TMessage>((_, token) => handler(token), order);
    }
}
