using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;

namespace Bulwark.UI.Shop;

/// <summary>Ticks the gacha banners' free-pull countdowns about once a second and tells the red dots.</summary>
public sealed class ShopGachaTimer : CommonTimer
{
    protected override void SetAfterUpdateInterval() =>
        WorldMessenger.Publisher.Scope(default(PlayerGachaHeroScope)).Publish(new UpdatedShopGachaTimeMessage());
}
