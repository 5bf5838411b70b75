/*
 * Binds a scope value to the hub; the returned struct is only a view, and nothing is registered.
 */
namespace Bulwark.Foundation.Messaging;

/// <summary>The publishing view of the hub.</summary>
public sealed class MessagePublisher
{
    private readonly MessageHub _hub;

    internal MessagePublisher(MessageHub hub) => _hub = hub;

    public ScopedPublisher<TScope> Scope<TScope>(TScope scope) where TScope : notnull => new(_hub, scope);
}
