namespace Bulwark.Foundation.Messaging;

/// <summary>The one message hub of the process, shared by every scene and subsystem for the whole run.</summary>
public class WorldMessenger
{
    private static MessageHub? s_instance;

    public static MessageHub Instance => s_instance ??= new MessageHub();

    public static MessagePublisher Publisher => Instance.Publisher;

    public static MessageSubscriber Subscriber => Instance.Subscriber;

    public static AnonPublisher AnonPublisher => Instance.AnonPublisher;

    public static AnonSubscriber AnonSubscriber => Instance.AnonSubscriber;
}
