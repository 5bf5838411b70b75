using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;

namespace Bulwark.UI.Shop;

/// <summary>Ticks the rewarded-video offers' countdowns about once a second and tells the red dots.</summary>
public sealed class ShopAdsTimer : CommonTimer
{
    protected override void SetAfterUpdateInterval() =>
        WorldMessenger.Publisher.Scope(default(PlayerShopAdsScope)).Publish(new UpdatedShopAdsTimeMessage());
}
