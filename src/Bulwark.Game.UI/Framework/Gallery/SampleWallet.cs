/*
 * Builds fixed reward data for the gallery, with Money as the short way to make a currency entry,
 * used by the lists here and by ItemSamplesSheet.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;

namespace Bulwark.UI.Framework.Gallery;

/// <summary>Sample reward lists of the gallery.</summary>
internal static class SampleWallet
{
    public static ItemData Money(MoneyType money, int amount) => new(new ResourceId(ResourceType.Money, money), amount, 0);

    /// <summary>
    /// One array shared by all readers; readonly protects the reference but not the elements, so
    /// copy it before changing an entry.
    /// </summary>
    public static readonly ItemData[] Rewards =
    [
        Money(MoneyType.Gold, 25_000),
        Money(MoneyType.Gem, 120),
        Money(MoneyType.Stamina, 30),
        new(new ResourceId(ResourceType.Hero, HeroType.Hero7), 1, 4),
        new(new ResourceId(ResourceType.Equipment, (ushort)2005), 1, 3),
        new(new ResourceId(ResourceType.HeroExp, (ushort)1), 500, 0),
        new(new ResourceId(ResourceType.Misc, MiscType.SkipAds1d), 2, 0),
    ];

    public static readonly ItemData[] SaleRewards =
    [
        Money(MoneyType.Gold, 3_600),
        Money(MoneyType.SilverCoin, 12),
    ];
}
