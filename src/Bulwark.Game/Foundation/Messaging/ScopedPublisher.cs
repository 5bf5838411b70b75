using Serilog;

namespace Bulwark.Foundation.Messaging;

/// <summary>A publisher bound to one scope value.</summary>
public readonly struct ScopedPublisher<TScope> where TScope : notnull
{
    private readonly MessageHub _hub;

    internal ScopedPublisher(MessageHub hub, TScope scope)
    {
        _hub = hub;
        Scope = scope;
    }

    public TScope Scope { get; }

    /// <summary>Synchronous handlers have run on return; asynchronous ones are started, not awaited (their faults are logged).</summary>
    public void Publish<TMessage>(TMessage message, CancellationToken cancelToken = default, ILogger? logger = null)
        where TMessage : IMessage
        => _hub.GetBroker<TScope, TMessage>().Publish(Scope, message, cancelToken, logger);

    /// <summary>Completes when every handler, asynchronous ones included, has completed.</summary>
    public ValueTask PublishAsync<TMessage>(TMessage message, CancellationToken cancelToken = default, ILogger? logger = null)
        where TMessage : IMessage
        => _hub.GetBroker<TScope, TMessage>().PublishAsync(Scope, message, cancelToken, logger);
}
