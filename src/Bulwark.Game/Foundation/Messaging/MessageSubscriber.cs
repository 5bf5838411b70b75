/*
 * Binds a scope value to the hub; a channel appears only once a handler is subscribed.
 */
namespace Bulwark.Foundation.Messaging;

/// <summary>The subscribing view of the hub.</summary>
public sealed class MessageSubscriber
{
    private readonly MessageHub _hub;

    internal MessageSubscriber(MessageHub hub) => _hub = hub;

    public ScopedSubscriber<TScope> Scope<TScope>(TScope scope) where TScope : notnull => new(_hub, scope);
}
