using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Menu;

internal static class SubscriptionList
{
    /// <summary>Ends each subscription in list order, then empties the list; a missing list is ignored.</summary>
    public static void ReleaseAll(this List<ISubscription>? subscriptions)
    {
        if (subscriptions is null) return;
        foreach (var subscription in subscriptions) subscription.Dispose();
        subscriptions.Clear();
    }
}
