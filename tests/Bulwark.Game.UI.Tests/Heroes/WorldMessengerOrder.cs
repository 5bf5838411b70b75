using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Heroes;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Heroes;

/// <summary>Writes the hero channel's closing and removal messages and the modal pops asked for into one list, in the order they come.</summary>
public sealed class WorldMessengerOrder : IDisposable
{
    private readonly List<ISubscription> _subscriptions = new();

    public static WorldMessengerOrder Of(List<string> seen)
    {
        var order = new WorldMessengerOrder();
        var heroes = WorldMessenger.Subscriber.Scope(default(HeroScope));
        order._subscriptions.Add(heroes.Subscribe<DeSelectHeroMessage>(_ => seen.Add("deselect")));
        order._subscriptions.Add(heroes.Subscribe<RemoveHeroesMessage>(_ => seen.Add("remove")));
        var ui = WorldMessenger.Subscriber.Scope(new UIScope());
        order._subscriptions.Add(ui.Subscribe<HideAllModalMessage>(m => seen.Add("hide-all " + m.Count)));
        order._subscriptions.Add(ui.Subscribe<HideModalMessage>(_ => seen.Add("hide")));
        return order;
    }

    public void Dispose()
    {
        foreach (var subscription in _subscriptions) subscription.Dispose();
    }
}
