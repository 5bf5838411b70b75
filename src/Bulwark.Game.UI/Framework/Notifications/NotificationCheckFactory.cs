namespace Bulwark.UI.Framework.Notifications;

/// <summary>
/// Makes the rule of a red-dot kind. The rules read the player's operations and register their makers here when
/// those exist; a kind without a maker (Undefined included) gives no rule.
/// </summary>
public static class NotificationCheckFactory
{
    private static readonly Dictionary<NotificationType, Func<INotificationCheck>> s_makers = new()
    {
        [NotificationType.HasHeroNoti] = () => new NotificationCheckHasHero(),
    };

    public static void Register(NotificationType type, Func<INotificationCheck> maker)
    {
        if (type is < NotificationType.CanUpgradeSkillElementary or > NotificationType.CanClaimFirstPurchase)
            throw new ArgumentOutOfRangeException(nameof(type));
        s_makers[type] = maker;
    }

    public static bool TryGet(NotificationType type, out INotificationCheck? check)
    {
        if (s_makers.TryGetValue(type, out var maker))
        {
            check = maker();
            return true;
        }
        check = null;
        return false;
    }
}
