using Bulwark.Foundation.Messaging;

namespace Bulwark.Foundation.Timers;

/// <summary>Removes the countdown of an id; takes effect at the end of the timer service's next update.</summary>
public readonly record struct UnregisterToTimerMessage(ComplexId Id) : IMessage
{
    public UnregisterToTimerMessage(TypeId kind) : this(new ComplexId((Id)kind, 0u))
    {
    }

    public UnregisterToTimerMessage(TypeId kind, Id id) : this(new ComplexId((Id)kind, id))
    {
    }

    public UnregisterToTimerMessage(TypeId kind, int id) : this(new ComplexId((Id)kind, unchecked((uint)id)))
    {
    }
}
