namespace Bulwark.UI.Framework.Notifications;

/// <summary>One value per change-message subscription, so that an icon subscribes each message once.</summary>
public enum NotificationMessageType
{
    Undefined = 0,
    UpdateSkill = 1,
    UpdateExpeditionTime = 2,
    UpdateDailyQuestState = 3,
    UpdateWeelyQuestState = 4,
    UpdateDailyQuestProgressState = 5,
    UpdateWeelyQuestProgressState = 6,
    UpdateShopAdsTime = 7,
    UpdateShopGachaTime = 8,
    UpdateHeroesNoti = 9,
    UpdateDailyDungeonData = 10,
    UpdateBattlePass = 11,
    UpdateLuckyWheel = 12,
    UpdateFirstPurchase = 13,
}
