/*
 * Keeps one currency's balance current on screen. Initialize subscribes to resource updates, takes
 * the currency from its argument and reads the starting balance from the profile; after that each
 * matching message replaces the amount. Cleanup ends the subscription.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Equipment;

/// <summary>One currency of the inventory ("ui-control-inventory-currency"): its icon and live amount; a tap opens its info.</summary>
public sealed partial class InventoryCurrencyControl : View
{
    private readonly List<ISubscription> _subscriptions = new();

    [ObservableProperty] [NotifyPropertyChangedFor(nameof(MoneyIconKey))] private MoneyType _moneyType;
    [ObservableProperty] private double _moneyValue;

    public string MoneyIconKey => UISpriteKey.GetSpriteMoney(MoneyType);

    /// <summary>The currency's name in the language in use, as the other inventory tabs name their items.</summary>
    public string MoneyName => Localize(Bulwark.Data.Database.L10nKeys.GetResourceName(MoneyType.ToString()).Value);

    /// <summary>
    /// Derived from MoneyType at each use, so the message filter, the first read and the info modal
    /// all refer to the same currency.
    /// </summary>
    private ResourceId Currency => new(ResourceType.Money, (ushort)MoneyType);

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        _subscriptions.ReleaseAll();
        // Updates arrive for other resources too; the id test drops them. The message carries the
        // new balance, not a difference, so it is assigned and not added.
        _subscriptions.Add(Context.Hub.Subscriber.Scope(default(DataScope)).Subscribe<UpdatedResourceMessage>(m => { if (m.ResourceId == Currency) MoneyValue = m.ResourceValue; }));
        MoneyType = args.Required<MoneyType>(nameof(InventoryCurrencyControl));
        // MoneyType must be set before this line, because Currency is computed from it. Without a
        // loaded profile the amount starts at 0.
        MoneyValue = WorldGameSaveData.PlayerProfileOperation?.GetResource(Currency) ?? 0;
        return Task.CompletedTask;
    }

    [RelayCommand]
    private void OpenInfo()
    {
        PlaySound(UISound.Click);
        Publish(UIMessage.Modal.ShowResourceInfo(true, true, new object[] { Currency }));
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        _subscriptions.ReleaseAll();
        return Task.CompletedTask;
    }
}
