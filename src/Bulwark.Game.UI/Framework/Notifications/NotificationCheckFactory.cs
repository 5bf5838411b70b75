/*
 * Maps each red-dot kind to a newly built rule object, which NotificationIcon's public constructor
 * uses to turn its list of kinds into rules.
 */
namespace Bulwark.UI.Framework.Notifications;

/// <summary>Makes the rule of a red-dot kind; a kind outside 1 to 15 (Undefined included) gives no rule.</summary>
public static class NotificationCheckFactory
{
    /// <summary>
    /// The result is true exactly when check is not null, so a caller may skip an unknown kind
    /// without handling an exception.
    /// </summary>
    public static bool TryGet(NotificationType type, out INotificationCheck? check)
    {
        // Each call makes a new rule, so two icons with the same kind share no rule object. No hub
        // is passed, so the rules listen on WorldMessenger.Instance. A new kind needs an arm here,
        // or it falls to the last one and gives no rule.
        check = type switch
        {
            NotificationType.CanUpgradeSkillElementary => new NotificationCheckCanUpgradeSkillElemetary(),
            NotificationType.CanUpgradeSkillNonElementary => new NotificationCheckCanUpgradeSkillNonElemetary(),
            NotificationType.CanUpgradeSkillLegendary => new NotificationCheckCanUpgradeSkillLegendary(),
            NotificationType.MaxExpeditionTime => new NotificationCheckMaxExpeditionTime(),
            NotificationType.CanClaimDailyQuest => new NotificationCheckCanClaimDailyQuest(),
            NotificationType.CanClaimWeeklyQuest => new NotificationCheckCanClaimWeeklyQuest(),
            NotificationType.CanClaimDailyQuestProgress => new NotificationCheckCanClaimDailyQuestProgress(),
            NotificationType.CanClaimWeeklyQuestProgress => new NotificationCheckCanClaimWeeklyQuestProgress(),
            NotificationType.CanWatchShopAds => new NotificationCheckCanWatchShopAds(),
            NotificationType.CanGachaFree => new NotificationCheckCanGachaFree(),
            NotificationType.HasHeroNoti => new NotificationCheckHasHero(),
            NotificationType.CanPlayDailyDungeon => new NotificationCheckCanPlayDailyDungeon(),
            NotificationType.CanClaimBattlePass => new NotificationCheckCanClaimBattlePass(),
            NotificationType.CanSpintLuckyWheel => new NotificationCheckCanSpinLuckyWheel(),
            NotificationType.CanClaimFirstPurchase => new NotificationCheckCanClaimFirstPurchase(),
            _ => null,
        };
        return check != null;
    }
}
