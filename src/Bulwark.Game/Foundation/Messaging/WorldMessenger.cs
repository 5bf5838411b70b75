using Bulwark.Foundation.Behaviours;

namespace Bulwark.Foundation.Messaging;

/// <summary>
/// The one message hub of the process, shared by every scene and subsystem for the whole run. Also a hook-less
/// behaviour that the start-up root adds first; the statics work without it.
/// </summary>
public class WorldMessenger : ManagedBehaviour
{
    private static MessageHub? s_instance;

    public static MessageHub Instance
    {
        get
        {
            // Used on the main thread; the exchange only keeps a racing first access from making a second hub.
            if (s_instance == null) Interlocked.CompareExchange(ref s_instance, new MessageHub(), null);
            return s_instance;
        }
    }

    public static MessagePublisher Publisher => Instance.Publisher;

    public static MessageSubscriber Subscriber => Instance.Subscriber;

    public static AnonPublisher AnonPublisher => Instance.AnonPublisher;

    public static AnonSubscriber AnonSubscriber => Instance.AnonSubscriber;
}
