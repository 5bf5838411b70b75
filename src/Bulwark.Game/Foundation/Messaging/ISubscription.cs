namespace Bulwark.Foundation.Messaging;

/// <summary>A handle of one subscription; disposing it unsubscribes as well.</summary>
public interface ISubscription : IDisposable
{
    void Unsubscribe();
}
