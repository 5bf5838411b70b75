using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Heroes;

/// <summary>
/// The bulk sale of heroes ("ui-modal-sell-heroes"): the heroes that may go (never the main hero or a team member;
/// a locked hero is listed and sold here, unlike in the single sale), the picked ones, their gold, silver and bronze
/// coin totals, and a confirmed sale that grants the coins and removes the heroes; the modal stays open. The next
/// save writes the sale.
/// </summary>
public sealed partial class SellHeroesModal : Modal
{
    private readonly Dictionary<ResourceUid, PlayerHeroRef> _heroes = new();
    private readonly HashSet<ResourceUid> _selectedHeroes = new();
    private readonly Dictionary<ResourceUid, int> _toSellControlMap = new();
    private readonly List<ItemData> _rewards = new();
    private ISubscription? _subscription;
    private ControlContainer? _heroOwnedContainer;
    private ControlContainer? _sellHeroesContainer;

    [ObservableProperty] [NotifyPropertyChangedFor(nameof(TotalGoldCoinText))] private int _totalGoldCoin;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(TotalSilverCoinText))] private int _totalSilverCoin;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(TotalBronzeCoinText))] private int _totalBronzeCoin;

    public string TotalGoldCoinText => "x" + TotalGoldCoin.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string TotalSilverCoinText => "x" + TotalSilverCoin.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string TotalBronzeCoinText => "x" + TotalBronzeCoin.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The owned list: one tile per hero that may be sold.</summary>
    public ControlContainer HeroOwnedContainer => _heroOwnedContainer ??= new ControlContainer("HeroOwned", Context);

    /// <summary>The to-sell list: one tile per picked hero, in the order of picking.</summary>
    public ControlContainer SellHeroesContainer => _sellHeroesContainer ??= new ControlContainer("SellHeroes", Context);

    public IReadOnlyCollection<ResourceUid> SelectedHeroes => _selectedHeroes;

    /// <summary>The coin lines of the confirmation asked for last; empty when none is pending.</summary>
    public IReadOnlyList<ItemData> Rewards => _rewards;

    /// <summary>The latest build of both lists: done once the owned list is filled.</summary>
    public Task Built { get; private set; } = Task.CompletedTask;

    public override Task Initialize(ReadOnlyMemory<object> args) => Built = OnInitialize();

    /// <summary>Builds both lists afresh from a copy of the roster.</summary>
    public async Task OnInitialize()
    {
        _ = SellHeroesContainer.Cleanup(ReadOnlyMemory<object>.Empty);
        InitData();
        await ShowOwnedHeroes();
        _subscription ??= Context.Hub.Subscriber.Scope(new SellHeroScope(default)).Subscribe<SelectHeroToSellMessage>(HandleMessage);
    }

    private void InitData()
    {
        _heroes.Clear();
        _toSellControlMap.Clear();
        _selectedHeroes.Clear();
        _rewards.Clear();
        TotalGoldCoin = 0;
        TotalSilverCoin = 0;
        TotalBronzeCoin = 0;
        if (WorldGameSaveData.PlayerHeroOperation is { Data: not null } heroes) heroes.GetHeroes(_heroes);
    }

    private async Task ShowOwnedHeroes()
    {
        await HeroOwnedContainer.Cleanup(ReadOnlyMemory<object>.Empty);
        var heroes = WorldGameSaveData.PlayerHeroOperation;
        foreach (var (uid, hero) in _heroes.ToList())
        {
            if (hero.HeroType.IsMainHero() || heroes?.IsHeroSelected(uid) == true) continue;
            await HeroOwnedContainer.Show(Tile, new object[] { new HeroToSellControl.Data(hero, false) });
        }
    }

    private static ViewOptions Tile => new(UIPrefabKey.CONTROL_HERO_TO_SELL, PlayAnimation: false, LoadAsync: true);

    private void HandleMessage(SelectHeroToSellMessage message)
    {
        UpdateCoinAmount(message);
        _ = ProcessMessage(message);
    }

    private void UpdateCoinAmount(SelectHeroToSellMessage message)
    {
        if (!WorldDatabase.TryGetDataTableAsset<HeroUpgradeDataTableAsset>(out var table)) return;
        // A star the table has no row for (a save from elsewhere) fetches nothing rather than throwing.
        var star = message.HeroData.Star;
        if (star < 1 || star > table.Rows.Count) return;
        var price = table.GetSellPrice(star);
        var change = message.IsSelected ? price.Amount : -price.Amount;
        switch (price.ResourceId.MoneyType)
        {
            case MoneyType.SilverCoin: TotalSilverCoin += change; break;
            case MoneyType.GoldCoin: TotalGoldCoin += change; break;
            case MoneyType.BronzeCoin: TotalBronzeCoin += change; break;
        }
    }

    private async Task ProcessMessage(SelectHeroToSellMessage message)
    {
        var uid = message.HeroData.Uid;
        if (message.IsSelected)
        {
            if (!_selectedHeroes.Add(uid)) return;
            int id = await SellHeroesContainer.Show(Tile, new object[] { new HeroToSellControl.Data(message.HeroData, true) });
            // Unpicked (or picked again) while the tile was showing: the tile goes as soon as it has been shown.
            if (!_selectedHeroes.Contains(uid) || _toSellControlMap.ContainsKey(uid)) await SellHeroesContainer.Hide(id, false);
            else _toSellControlMap[uid] = id;
        }
        else if (_selectedHeroes.Remove(uid) && _toSellControlMap.Remove(uid, out var id))
            await SellHeroesContainer.Hide(id, false);
    }

    [RelayCommand]
    private void SellHeroes()
    {
        PlaySound(UISound.Click);
        _rewards.Clear();
        if (_selectedHeroes.Count == 0) return;
        Line(MoneyType.GoldCoin, TotalGoldCoin);
        Line(MoneyType.SilverCoin, TotalSilverCoin);
        Line(MoneyType.BronzeCoin, TotalBronzeCoin);
        // The text names the count and what it brings, in the form its language gives a count.
        var coins = string.Join(", ", _rewards.Select(r => Framework.Binding.DisplayNumbers.Counted(r.ItemType, r.Amount)));
        var content = WorldL10n.LocalizeCount(L10nKeys.CONFIRM_SELL_HEROES.Value, _selectedHeroes.Count, _selectedHeroes.Count, coins);
        Publish(UIMessage.Modal.ShowConfirmRewardsActions(true, true, new object[]
        {
            new ConfirmActionModal.Data(content, WorldL10n.Localize(L10nKeys.SELL_HEROES_TITLE), OnSell, OnCancelSell, _rewards.ToList()),
        }));
    }

    private void Line(MoneyType type, int total)
    {
        if (total >= 1) _rewards.Add(new ItemData(new ResourceId(ResourceType.Money, (ushort)type), total, 0));
    }

    /// <summary>Grants the coins of the confirmation and removes the picked heroes, then builds the lists again.</summary>
    public void OnSell()
    {
        if (WorldGameSaveData.PlayerHeroOperation is not { } heroes || WorldGameSaveData.PlayerProfileOperation is not { } profile) return;
        using (WorldGameSaveData.Action())
        {
            profile.AddRewardCollection(_rewards);
            heroes.RemoveHeroes(_selectedHeroes.ToList());
        }
        Publish(new HeroScope(), new RemoveHeroesMessage());
        Built = OnInitialize();
    }

    private void OnCancelSell() => _rewards.Clear();

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        RequestClose();
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        _ = SellHeroesContainer.Cleanup(args);
        _ = HeroOwnedContainer.Cleanup(args);
        _selectedHeroes.Clear();
        _rewards.Clear();
        _subscription?.Dispose();
        _subscription = null;
        return Task.CompletedTask;
    }
}
