using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Navigation;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>A regenerating currency as amount over limit, with the time left to its next unit.</summary>
public sealed partial class MoneyDisplayWithCountdownControl : View, ITimerControl
{
    /// <summary>The key a header shows it by in its control container.</summary>
    public const string Key = "ui-control-money-countdown";

    [ObservableProperty]
    private bool _canDisplayCountdown;

    [ObservableProperty]
    private string _valueText = "";

    [ObservableProperty]
    [NotifyPropertyChangedFor(nameof(RemainTimeText))]
    private double _remainTimeTotalSeconds;

    [ObservableProperty]
    private string _iconSpriteKey = "";

    private Data? _data;
    private ITimerControlList? _timer;
    private readonly List<Bulwark.Foundation.Messaging.ISubscription> _subscriptions = new();

    /// <param name="MoneyType">The money type's member name.</param>
    /// <param name="Amount">The player's amount of it.</param>
    /// <param name="Limit">Its regeneration limit at the main hero's level (0 without a row).</param>
    /// <param name="Timer">Its countdown; when absent, the one registered with the world timer under its key.</param>
    public sealed record Data(MoneyType MoneyType, Func<long> Amount, Func<long> Limit, ITimerControlList? Timer = null)
    {
        /// <summary>The player's money: the amount in the save, the limit from the regeneration table at the main hero's level.</summary>
        public static Data OfPlayer(MoneyType money, ITimerControlList? timer = null)
        {
            var resource = new ResourceId(ResourceType.Money, money);
            return new Data(money, () => (long)(WorldGameSaveData.PlayerProfileOperation?.GetResource(resource) ?? 0d),
                () => RegenResourceTimer.LimitOf(resource), timer);
        }
    }

    public MoneyType MoneyType => _data?.MoneyType ?? MoneyType.Undefined;

    /// <summary>The remaining time as minutes and seconds.</summary>
    public string RemainTimeText => DoubleToTimeMmssAdapter.Format(RemainTimeTotalSeconds);

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        _data = MoneyDisplayWithCountdownControlArgs.From(args).Data;
        IconSpriteKey = UISpriteKey.GetSpriteMoney(_data.MoneyType);
        _timer = _data.Timer;
        _timer?.Add(this);
        var data = Context.Hub.Subscriber.Scope(new Bulwark.Data.Save.Messages.DataScope());
        _subscriptions.Add(data.Subscribe<Bulwark.Data.Save.Messages.UpdatedResourceMessage>(m =>
        {
            if (m.ResourceId.ResourceType == ResourceType.Money && m.ResourceId.MoneyType == _data.MoneyType) Refresh();
        }));
        _subscriptions.Add(data.Subscribe<Bulwark.Data.Save.Messages.UpdatedMainHeroLevelMessage>(_ => Refresh()));
        Refresh();
        return Task.CompletedTask;
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        _timer?.Remove(this);
        _timer = null;
        Bulwark.Foundation.Messaging.ListExtensions.Unsubscribe(_subscriptions);
        return Task.CompletedTask;
    }

    /// <summary>Recomputes amount, limit and the countdown flag (on start, expiry, amount and level changes).</summary>
    public void Refresh()
    {
        if (_data is null) return;
        // A countdown registered in the same frame as this display starts is found at a later refresh.
        if (_timer is null && FindRegisteredTimer(_data.MoneyType) is { } found)
        {
            _timer = found;
            found.Add(this);
        }
        var limit = _data.Limit();
        var amount = _data.Amount();
        ValueText = DisplayNumbers.Format("{0}/{1}", FormatDoubleNumberAdapter.Format(amount), limit);
        CanDisplayCountdown = amount < limit;
    }

    private ITimerControlList? FindRegisteredTimer(MoneyType money)
    {
        var key = RegenResourceTimer.KeyOf(new ResourceId(ResourceType.Money, money));
        // A silent lookup answers null while no timer service is there; only a failing lookup throws.
        try { return Context.Functions.Scope(default(TimerScope)).Invoke<Bulwark.Foundation.ComplexId, ITimerControlList?>(key, silent: true); }
        catch (Exception e)
        {
            Context.Log.Error(e, "The countdown of {MoneyType} could not be looked up", money);
            return null;
        }
    }

    public void SetRemainTime(TimeSpan remainTime) => RemainTimeTotalSeconds = remainTime.TotalSeconds;

    public void OnTimeZero() => Refresh();

    public void SetEnabled(bool enabled)
    {
    }

    private RelayCommand? _onClickResourceCommand;

    /// <summary>The add button: made on first request and kept.</summary>
    public IRelayCommand OnClickResourceCommand => _onClickResourceCommand ??= new RelayCommand(OnClickResource);

    private void OnClickResource()
    {
        PlaySound(UISound.Click);
        if (_data is not { } data) return;
        Bulwark.Services.Cloud.FirebaseManager.TrackingPopupScreenTime("add_resource", data.MoneyType.ToName(), 0);
        Publish(new UIGoToScope(), new GoToShopMoneyMessage(data.MoneyType));
    }
}
