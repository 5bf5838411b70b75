using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Heroes;

/// <summary>
/// The bulk sale of heroes ("ui-modal-sell-heroes"): the heroes that may go (never the main hero or a team member;
/// a locked hero is listed and sold here, unlike in the single sale), the picked ones, their gold, silver and bronze coin totals, and a confirmed sale that grants the
/// coins, removes the heroes and saves once; the modal stays open.
/// </summary>
public sealed partial class SellHeroesModal : Modal
{
    private readonly List<ResourceUid> _selectedHeroes = new();
    private ISubscription? _subscription;

    [ObservableProperty] private IReadOnlyList<HeroToSellControl> _owned = [];
    [ObservableProperty] private IReadOnlyList<HeroToSellControl> _toSell = [];
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(TotalGoldCoinText))] private long _totalGoldCoin;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(TotalSilverCoinText))] private long _totalSilverCoin;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(TotalBronzeCoinText))] private long _totalBronzeCoin;

    public string TotalGoldCoinText => "x" + TotalGoldCoin.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string TotalSilverCoinText => "x" + TotalSilverCoin.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string TotalBronzeCoinText => "x" + TotalBronzeCoin.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public IReadOnlyList<ResourceUid> SelectedHeroes => _selectedHeroes;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        OnInitialize();
        _subscription ??= Context.Hub.Subscriber.Scope(new SellHeroScope(default)).Subscribe<SelectHeroToSellMessage>(HandleMessage);
        return Task.CompletedTask;
    }

    /// <summary>Builds both lists afresh from a copy of the roster, so a rebuild never walks a roster being changed.</summary>
    private void OnInitialize()
    {
        _selectedHeroes.Clear();
        ToSell = [];
        UpdateTotals();
        if (WorldGameSaveData.PlayerHeroOperation is not { Data: not null } heroes)
        {
            Owned = [];
            return;
        }
        Owned = heroes.GetHeroes().ToList()
            .Where(e => !e.Hero.HeroType.IsMainHero() && !heroes.IsHeroSelected(e.Uid))
            .Select(e => new HeroToSellControl(Context.Hub, e.Hero, false))
            .ToList();
    }

    private void HandleMessage(SelectHeroToSellMessage message)
    {
        if (!message.HeroData.IsValid) return;
        var uid = message.HeroData.Uid;
        if (message.IsSelected)
        {
            if (_selectedHeroes.Contains(uid) || Owned.All(t => t.HeroRef.Uid != uid)) return;
            _selectedHeroes.Add(uid);
            ToSell = [.. ToSell, new HeroToSellControl(Context.Hub, message.HeroData, true)];
        }
        else
        {
            if (!_selectedHeroes.Remove(uid)) return;
            ToSell = ToSell.Where(t => t.HeroRef.Uid != uid).ToList();
            foreach (var tile in Owned)
                if (tile.HeroRef.Uid == uid) tile.IsSelected = false;
        }
        UpdateTotals();
    }

    private void UpdateTotals() => (TotalGoldCoin, TotalSilverCoin, TotalBronzeCoin) = Totals(ToSell.Select(t => t.HeroRef));

    /// <summary>The coin totals of some heroes, 64-bit; a price in another currency counts for nothing.</summary>
    private static (long Gold, long Silver, long Bronze) Totals(IEnumerable<PlayerHeroRef> sold)
    {
        long gold = 0, silver = 0, bronze = 0;
        if (WorldDatabase.TryGetDataTableAsset<HeroUpgradeDataTableAsset>(out var table))
        {
            foreach (var hero in sold)
            {
                var star = hero.Star;
                if (star < 1 || star > table.Rows.Count) continue;
                var price = table.GetSellPrice(star);
                switch (price.ResourceId.MoneyType)
                {
                    case MoneyType.SilverCoin: silver += price.Amount; break;
                    case MoneyType.GoldCoin: gold += price.Amount; break;
                    case MoneyType.BronzeCoin: bronze += price.Amount; break;
                }
            }
        }
        return (gold, silver, bronze);
    }

    /// <summary>The reward lines of the picked set, gold, silver then bronze, each only when it comes to at least 1.</summary>
    public IReadOnlyList<ItemData> Rewards() => Rewards((TotalGoldCoin, TotalSilverCoin, TotalBronzeCoin));

    private static List<ItemData> Rewards((long Gold, long Silver, long Bronze) totals)
    {
        var rewards = new List<ItemData>();
        void Line(MoneyType type, long total)
        {
            if (total >= 1) rewards.Add(new ItemData(new ResourceId(ResourceType.Money, (ushort)type), (int)Math.Min(total, int.MaxValue), 0));
        }
        Line(MoneyType.GoldCoin, totals.Gold);
        Line(MoneyType.SilverCoin, totals.Silver);
        Line(MoneyType.BronzeCoin, totals.Bronze);
        return rewards;
    }

    [RelayCommand]
    private void SellHeroes()
    {
        PlaySound(UISound.Click);
        if (_selectedHeroes.Count == 0) return;
        var rewards = Rewards();
        // The text names the count and what it brings; the localisation never throws on a text with fewer places.
        var coins = string.Join(", ", rewards.Select(r => Framework.Binding.DisplayNumbers.Counted(r.ItemType, r.Amount)));
        var content = WorldL10n.LocalizeCount(L10nKeys.CONFIRM_SELL_HEROES.Value, _selectedHeroes.Count, _selectedHeroes.Count, coins);
        Publish(UIMessage.Modal.ShowConfirmRewardsActions(true, true, new object[]
        {
            new ConfirmActionModal.Data(content, WorldL10n.Localize(L10nKeys.SELL_HEROES_TITLE), OnSell, null, rewards),
        }));
    }

    /// <summary>
    /// Pays for the picked heroes that may still go (a hero put in the team or gone since the pick is neither removed
    /// nor paid for); every change first, then one save, so a save never holds some coins and the heroes.
    /// </summary>
    public void OnSell()
    {
        if (WorldGameSaveData.PlayerHeroOperation is not { } heroes || WorldGameSaveData.PlayerProfileOperation is not { } profile) return;
        var sold = _selectedHeroes.Select(heroes.GetHero)
            .Where(hero => hero.IsValid && !hero.HeroType.IsMainHero() && !heroes.IsHeroSelected(hero.Uid)).ToList();
        var rewards = Rewards(Totals(sold));
        using var action = WorldGameSaveData.Action();
        heroes.RemoveHeroes(sold.Select(hero => hero.Uid));
        foreach (var line in rewards)
        {
            var total = profile.GetResource(line.ResourceId) + line.Amount;
            profile.SetResource(line.ResourceId, total);
            Publish(new DataScope(), new UpdatedResourceMessage(line.ResourceId, total, true, false));
        }
        WorldGameSaveData.SaveData(false);
        Publish(new HeroScope(), new RemoveHeroesMessage());
        OnInitialize();
    }

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        RequestClose();
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        _subscription?.Dispose();
        _subscription = null;
        return Task.CompletedTask;
    }
}
