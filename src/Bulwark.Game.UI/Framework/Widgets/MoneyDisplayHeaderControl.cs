using Bulwark.Data.Database.Enums;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Navigation;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>One currency of the main menu's header: its balance, shown only on the tabs that list it.</summary>
public sealed partial class MoneyDisplayHeaderControl : View
{
    /// <summary>The key a header shows it by in its control container.</summary>
    public const string Key = "ui-control-money-header";

    [ObservableProperty]
    private bool _canDisplay;

    [ObservableProperty]
    private double _value;

    [ObservableProperty]
    private string _iconKey = "";

    private Data? _data;
    private readonly List<ISubscription> _subscriptions = new();

    public sealed record Data(MoneyType MoneyType, Func<long> Amount)
    {
        /// <summary>The player's money, with its amount in the save.</summary>
        public static Data OfPlayer(MoneyType money)
        {
            var resource = new Bulwark.Data.Database.Ids.ResourceId(ResourceType.Money, money);
            return new Data(money, () => (long)(Bulwark.Data.Save.WorldGameSaveData.PlayerProfileOperation?.GetResource(resource) ?? 0d));
        }
    }

    public MoneyType MoneyType => _data?.MoneyType ?? MoneyType.Undefined;

    public override string? MapName => _data is null ? null : Map.TapNames.FromMemberName(MoneyType.ToString());

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        _data = MoneyDisplayHeaderControlArgs.From(args).Data;
        Value = _data.Amount();
        IconKey = UISpriteKey.GetSpriteMoney(_data.MoneyType);
        _subscriptions.Unsubscribe();
        _subscriptions.Add(Context.Hub.Subscriber.Scope(new Bulwark.Data.Save.Messages.DataScope())
            .Subscribe<Bulwark.Data.Save.Messages.UpdatedResourceMessage>(m => OnUpdatedResource(m.ResourceId, m.ResourceValue)));
        _subscriptions.Add(Context.Hub.Subscriber.Scope(new MainMenuScope())
            .Subscribe<MainMenuChangeDisplayMessage>(m => OnChangeDisplay(m.DisplayedMoneyTypes)));
        return Task.CompletedTask;
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        _subscriptions.Unsubscribe();
        return Task.CompletedTask;
    }

    /// <summary>A resource changed; only this money's own changes count.</summary>
    public void OnUpdatedResource(Bulwark.Data.Database.Ids.ResourceId resourceId, double newTotal)
    {
        if (resourceId.ResourceType == ResourceType.Money && resourceId.MoneyType == MoneyType) Value = newTotal;
    }

    /// <summary>A tab was entered and lists the currencies it wants.</summary>
    public void OnChangeDisplay(IReadOnlyCollection<MoneyType> displayedMoneyTypes) => CanDisplay = displayedMoneyTypes.Contains(MoneyType);

    private RelayCommand? _onClickResourceCommand;

    /// <summary>The add button: made on first request and kept.</summary>
    public IRelayCommand OnClickResourceCommand => _onClickResourceCommand ??= new RelayCommand(OnClickResource);

    private void OnClickResource()
    {
        PlaySound(UISound.Click);
        Bulwark.Services.Cloud.FirebaseManager.TrackingPopupScreenTime("add_resource", Bulwark.Data.Database.Enums.EnumTextExtensions.ToName(MoneyType), 0);
        Publish(new UIGoToScope(), new GoToShopMoneyMessage(MoneyType));
    }
}
