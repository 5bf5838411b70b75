/*
 * Checks how a notification icon turns rules into a dot, mostly with fake rules whose answers the
 * test sets. Enable subscribes and asks the rules, a message or a change of a listed resource asks
 * them again, and Disable drops the subscriptions. The last test takes one real rule and runs it
 * without a save.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Notifications;

namespace Bulwark.Game.UI.Tests.Framework;

public class NotificationTests
{
    private sealed record Ping : IMessage;

    private struct RuleScope;

    /// <summary>A rule whose answer the test sets; it listens to <see cref="Ping"/> under its message type.</summary>
    private sealed class FakeRule(MessageHub hub, NotificationMessageType type, params ResourceId[] ids) : INotificationCheck
    {
        public bool Answer;
        public int Asked;
        public IReadOnlyList<ResourceId> ResourceIdChecks => ids;

        public void AddSubscribers(HashSet<NotificationMessageType> types, ICollection<ISubscription> subscriptions, Action handleAction)
        {
            // The set is shared by the rules of one icon. A rule whose type is already in it adds
            // no subscription and relies on the handler of the rule that came first.
            if (!types.Add(type)) return;
            subscriptions.Add(hub.Subscriber.Scope(new RuleScope()).Subscribe<Ping>(_ => handleAction()));
        }

        public Task<bool> CheckUpdateAsync(CancellationToken token)
        {
            Asked++;
            // The task is already complete, so the tests can read the dot straight after Enable or
            // Publish.
            return Task.FromResult(Answer);
        }
    }

    private static readonly ResourceId Gold = new(ResourceType.Money, MoneyType.Gold);

    /// <summary>
    /// Neither value has a rule, so nothing can light the dot or need a subscription.
    /// </summary>
    [Fact]
    public void An_icon_without_known_kinds_stays_hidden_and_subscribes_nothing()
    {
        var icon = new NotificationIcon(new[] { NotificationType.Undefined, (NotificationType)99 }, new MessageHub());
        icon.Enable();
        Assert.False(icon.DotActive);
        Assert.Empty(icon.Subscriptions);
    }

    [Fact]
    public void The_dot_follows_its_rules_stops_at_the_first_true_and_rules_of_one_message_subscribe_once()
    {
        var hub = new MessageHub();
        var first = new FakeRule(hub, NotificationMessageType.UpdateSkill, Gold);
        var second = new FakeRule(hub, NotificationMessageType.UpdateSkill);
        var rules = new Dictionary<NotificationType, INotificationCheck>
        {
            [NotificationType.CanUpgradeSkillElementary] = first,
            [NotificationType.CanUpgradeSkillLegendary] = second,
        };
        var icon = new NotificationIcon(new[] { NotificationType.CanUpgradeSkillElementary, NotificationType.CanUpgradeSkillLegendary },
            type => rules.GetValueOrDefault(type), hub);

        icon.Enable();
        Assert.False(icon.DotActive);
        // One subscription is for Ping, shared by both rules, and one for changes of Gold, which
        // the first rule lists.
        Assert.Equal(2, icon.Subscriptions.Count);

        first.Answer = true;
        second.Answer = true;
        var askedSecond = second.Asked;
        hub.Publisher.Scope(new RuleScope()).Publish(new Ping());
        Assert.True(icon.DotActive);
        // The first rule answered true, so the second must not have been asked again.
        Assert.Equal(askedSecond, second.Asked);

        first.Answer = false;
        second.Answer = false;
        // No rule lists Gem, so the dot stays lit although both answers are now false; the Gold
        // message then brings the re-check.
        hub.Publisher.Scope(new DataScope()).Publish(new UpdatedResourceMessage(new ResourceId(ResourceType.Money, MoneyType.Gem), 1, true, false));
        Assert.True(icon.DotActive);
        hub.Publisher.Scope(new DataScope()).Publish(new UpdatedResourceMessage(Gold, 1, true, false));
        Assert.False(icon.DotActive);

        icon.Disable();
        first.Answer = true;
        hub.Publisher.Scope(new RuleScope()).Publish(new Ping());
        Assert.False(icon.DotActive);
        Assert.Empty(icon.Subscriptions);
    }

    /// <summary>
    /// The second call finds the type already claimed, so one message is handled once.
    /// </summary>
    [Fact]
    public async Task The_new_hero_rule_listens_to_the_roster_badge_and_is_false_without_a_save()
    {
        var hub = new MessageHub();
        var rule = new NotificationCheckHasHero(hub);
        var subscriptions = new List<ISubscription>();
        var types = new HashSet<NotificationMessageType>();
        var handled = 0;
        rule.AddSubscribers(types, subscriptions, () => handled++);
        rule.AddSubscribers(types, subscriptions, () => handled++);
        hub.Publisher.Scope(new DataScope()).Publish(new UpdatedHeroesNotiMessage());
        Assert.Equal(1, handled);
        Assert.Single(subscriptions);
        Assert.False(await rule.CheckUpdateAsync(default));
    }
}
