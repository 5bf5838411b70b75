namespace Bulwark.UI.Framework.Notifications;

/// <summary>The kinds of red dot a template can list (member names as the templates spell them).</summary>
public enum NotificationType
{
    Undefined = 0,
    CanUpgradeSkillElementary = 1,
    CanUpgradeSkillNonElementary = 2,
    CanUpgradeSkillLegendary = 3,
    MaxExpeditionTime = 4,
    CanClaimDailyQuest = 5,
    CanClaimWeeklyQuest = 6,
    CanClaimDailyQuestProgress = 7,
    CanClaimWeeklyQuestProgress = 8,
    CanWatchShopAds = 9,
    CanGachaFree = 10,
    HasHeroNoti = 11,
    CanPlayDailyDungeon = 12,
    CanClaimBattlePass = 13,
    CanSpintLuckyWheel = 14,
    CanClaimFirstPurchase = 15,
}
