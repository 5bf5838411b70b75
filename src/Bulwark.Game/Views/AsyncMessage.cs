using Bulwark.Foundation.Messaging;

namespace Bulwark.Views;

/// <summary>Wraps a view message so that an awaiting publish resumes when the launcher has finished with it.</summary>
public readonly record struct AsyncMessage<T>(T Message) : IMessage
{
    public static implicit operator AsyncMessage<T>(T message) => new(message);

    public static explicit operator T(AsyncMessage<T> message) => message.Message;
}
