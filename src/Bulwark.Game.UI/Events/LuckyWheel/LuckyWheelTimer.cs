using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;

namespace Bulwark.UI.Events.LuckyWheel;

/// <summary>Ticks the open lucky wheel about once a second and tells the red dot.</summary>
public sealed class LuckyWheelTimer : CommonTimer
{
    protected override void SetAfterUpdateInterval() =>
        WorldMessenger.Publisher.Scope(default(LuckyWheelScope)).Publish(new UpdateLuckyWheelTimeMessage());
}
