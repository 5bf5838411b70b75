using Bulwark.Data.Database.Enums;

namespace Bulwark.Views;

/// <summary>Where the go-to requests lead: the main-menu tabs and the shop's sub-tabs.</summary>
public static class NavigationRules
{
    public const int TabDemonHunt = 0;
    public const int TabSkill = 1;
    public const int TabCampaign = 2;
    public const int TabHero = 3;
    public const int TabShop = 4;

    public const int ShopHeroGacha = 0;
    public const int ShopGem = 1;
    public const int ShopNormal = 2;
    public const int ShopPackage = 3;
    public const int ShopAds = 4;

    /// <summary>The shop sub-tab a quest condition leads to; null leaves the shop's tabs as they are.</summary>
    public static int? ShopSubTabFor(QuestConditionType type) => type switch
    {
        QuestConditionType.WatchAds => ShopAds,
        QuestConditionType.SpendGem => ShopNormal,
        QuestConditionType.GachaHero => ShopHeroGacha,
        QuestConditionType.Iap => ShopPackage,
        _ => null,
    };

    /// <summary>The shop sub-tab that sells a money.</summary>
    public static int ShopSubTabFor(MoneyType money) => money switch
    {
        MoneyType.Gold or MoneyType.Stamina or MoneyType.SilverCoin => ShopNormal,
        MoneyType.Gem => ShopGem,
        _ => ShopPackage,
    };

    /// <summary>The skill screen's tab of a skill type (1 to 3); null for any other value.</summary>
    public static int? SkillTabFor(SkillType type) => (int)type is >= 1 and <= 3 ? (int)type - 1 : null;
}
