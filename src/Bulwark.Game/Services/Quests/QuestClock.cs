using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;

namespace Bulwark.Services.Quests;

/// <summary>The ids under which the world timer keeps the two quest reset clocks.</summary>
public static class QuestClock
{
    public static ComplexId Id(int timerId) => new((Id)TypeId.Of<QuestTimer>(), unchecked((uint)timerId));

    public static void Register(int timerId, QuestTimer timer) =>
        WorldMessenger.Publisher.Scope(default(TimerScope)).Publish(new RegisterToTimerMessage(TypeId.Of<QuestTimer>(), timerId, timer));
}
