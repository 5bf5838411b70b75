/*
 * Forwards to a ScopedPublisher over AnonScope, whose values are all equal, so each message type
 * has a single channel here. That is the channel AnonSubscriber adds its handlers to, provided
 * both come from the same hub.
 */
using Serilog;

namespace Bulwark.Foundation.Messaging;

/// <summary>Publishing without a scope.</summary>
public sealed class AnonPublisher
{
    private readonly ScopedPublisher<AnonScope> _publisher;

    internal AnonPublisher(MessageHub hub) => _publisher = new ScopedPublisher<AnonScope>(hub, default);

    public void Publish<TMessage>(TMessage message, CancellationToken cancelToken = default, ILogger? logger = null)
        where TMessage : IMessage
        => _publisher.Publish(message, cancelToken, logger);

    public ValueTask PublishAsync<TMessage>(TMessage message, CancellationToken cancelToken = default, ILogger? logger = null)
        where TMessage : IMessage
        => _publisher.PublishAsync(message, cancelToken, logger);
}
