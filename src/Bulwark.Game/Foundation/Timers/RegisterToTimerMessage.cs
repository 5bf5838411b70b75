using Bulwark.Foundation.Messaging;

namespace Bulwark.Foundation.Timers;

/// <summary>Registers a countdown under an id; takes effect at the end of the timer service's next update.</summary>
public readonly record struct RegisterToTimerMessage(ComplexId Id, ITimer Timer) : IMessage
{
    public RegisterToTimerMessage(TypeId kind, ITimer timer) : this(new ComplexId((Id)kind, 0u), timer)
    {
    }

    public RegisterToTimerMessage(TypeId kind, Id id, ITimer timer) : this(new ComplexId((Id)kind, id), timer)
    {
    }

    public RegisterToTimerMessage(TypeId kind, int id, ITimer timer) : this(new ComplexId((Id)kind, unchecked((uint)id)), timer)
    {
    }
}
