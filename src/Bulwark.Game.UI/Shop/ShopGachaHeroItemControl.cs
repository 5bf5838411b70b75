using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Audio;
using Bulwark.Services.Cloud;
using Bulwark.Services.Networking;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Shop;

/// <summary>
/// One hero-gacha banner: a paid single pull, a paid ten-pull (ten times the price) and, when its row has a free
/// interval, a free single pull once per interval. A pull draws every hero first and charges only for a full draw;
/// it then takes the price, grants the heroes and saves once, plays the cut-scene tinted by the drawn stars and
/// opens the reveal over a copy of the drawn heroes.
/// </summary>
public sealed partial class ShopGachaHeroItemControl : ObservableObject, ITimerControl
{
    private readonly UIContext _context;
    private readonly HeroGachaDraw _draw;
    private readonly List<int> _stars = new();
    private readonly List<ItemData> _items = new();
    private ShopGachaData _shopGachaData = null!;
    private IReadOnlyList<StarAndRateCompute>? _starAndRateComputes;
    private ResourcePackItemGroupDataTableAsset? _resourcePackItemGroupTable;
    private bool _isPresentingGacha;
    private ITimerControlList? _timer;
    private IDisposable? _subscription;

    [ObservableProperty] private string _itemIconKey = "";
    /// <summary>The row's name key; the layout reads it in the language in use.</summary>
    [ObservableProperty] private string _itemNameKey = "";
    [ObservableProperty] private string _priceIconKey = "";
    [ObservableProperty] private int _priceValue;
    [ObservableProperty] private int _priceValueX10;
    [ObservableProperty] private bool _canGachaFree;
    [ObservableProperty] private bool _shouldDisplayCountTime;
    [ObservableProperty] private string _remainTimeFreeText = "";

    public ShopGachaHeroItemControl(UIContext context, Random random)
    {
        _context = context;
        _draw = new HeroGachaDraw(random);
    }

    public int PackId => _shopGachaData.Id;

    /// <summary>The banner's name in the language in use: read at each build, as the language may have changed since.</summary>
    public string ItemName => _shopGachaData is null ? "" : _context.Localize(ItemNameKey);

    /// <summary>The stars of the last pull, in draw order.</summary>
    public IReadOnlyList<int> Stars => _stars;

    /// <summary>The heroes of the last pull, in draw order.</summary>
    public IReadOnlyList<ItemData> Items => _items;

    public async Task Initialize(ShopGachaData row)
    {
        _isPresentingGacha = false;
        _shopGachaData = row;
        _resourcePackItemGroupTable = WorldDatabase.TryGetDataTableAsset<ResourcePackItemGroupDataTableAsset>(out var groups) ? groups : null;
        if (WorldDatabase.TryGetDataTableAsset<ResourcePackDataTableAsset>(out var stars)) _starAndRateComputes = stars.GetListStarAndRateCompute(row.Id);
        ItemIconKey = UISpriteKey.GetSpriteShopGachaIcon(row.Id);
        ItemNameKey = row.Name;
        PriceIconKey = UISpriteKey.GetSpriteResource(row.Price.ResourceId);
        PriceValue = row.Price.Amount;
        PriceValueX10 = 10 * row.Price.Amount;
        if (row.NextTimeFree > 0)
        {
            _timer = ShopTimers.Find(_context, ShopTimers.GachaKey);
            _timer?.Add(this);
        }
        _subscription?.Dispose();
        _subscription = _context.Hub.Subscriber.Scope(default(DataScope)).Subscribe<ReloadAfterLoadedDataFirestore>(HandleMessage);
        // The free pull is timed on the game clock, which then carries the server's correction.
        await TimeServerManager.ConnectionToTimeServer();
        UpdateCanGachaFree();
    }

    /// <summary>A cloud load replaced the player's records: the free pull follows the loaded time.</summary>
    public void HandleMessage(ReloadAfterLoadedDataFirestore message) => UpdateCanGachaFree();

    /// <summary>Leaves the countdown it joined, stops following cloud loads and removes a cut-scene still playing.</summary>
    public void Cleanup()
    {
        _timer?.Remove(this);
        _timer = null;
        _subscription?.Dispose();
        _subscription = null;
        _gachaCutScene?.RemoveUnrevealed();
        _gachaCutScene = null;
    }

    private GachaCutScene? _gachaCutScene;

    /// <summary>The cut-scene of the pull being presented, while it plays.</summary>
    public GachaCutScene? CutScene => _gachaCutScene;

    public void SetRemainTime(TimeSpan remainTime)
    {
        if (!CanGachaFree) UpdateCanGachaFree();
    }

    public void OnTimeZero() { }

    public void SetEnabled(bool enabled) { }

    /// <summary>Recomputes whether the free pull is due and the time left until it is.</summary>
    public void UpdateCanGachaFree()
    {
        if (_shopGachaData.NextTimeFree < 1)
        {
            CanGachaFree = false;
            ShouldDisplayCountTime = false;
            return;
        }
        var now = WorldTimer.Now;
        var last = WorldGameSaveData.PlayerGachaHeroOperation?.GetLastTimeGachaFree(_shopGachaData.Id) ?? DateTime.MinValue;
        var due = last == DateTime.MinValue ? DateTime.MinValue : last.AddSeconds(_shopGachaData.NextTimeFree);
        if (now >= due)
        {
            CanGachaFree = true;
            ShouldDisplayCountTime = false;
            return;
        }
        var left = due - now;
        CanGachaFree = false;
        ShouldDisplayCountTime = true;
        RemainTimeFreeText = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", left.Hours, left.Minutes, left.Seconds);
    }

    [RelayCommand]
    private void GachaByResourceOne()
    {
        _context.PlaySound?.Invoke(UISound.Click);
        Gacha(1);
    }

    [RelayCommand]
    private void GachaByResourceTen()
    {
        _context.PlaySound?.Invoke(UISound.Click);
        Gacha(10);
    }

    /// <summary>A paid pull of <paramref name="number"/> heroes; true when it was made.</summary>
    public bool Gacha(int number)
    {
        if (_isPresentingGacha || WorldGameSaveData.PlayerProfileOperation is not { } profile) return false;
        var price = _shopGachaData.Price;
        var id = price.ResourceId;
        var cost = number * price.Amount;
        if (!profile.EnoughResource(id, cost))
        {
            Publish(new HideAllModalMessage(false, 0));
            Toast(L10nKeys.NOT_ENOUGH_RESOURCE, 1f);
            _context.PlaySound?.Invoke(UISound.NotEnough);
            return false;
        }
        // The tutorial step of the draw, the price, the heroes and their quest counts reach the disk in one commit.
        using var action = WorldGameSaveData.Action();
        if (!CheckAmountHeroInventory(number) || !DrawAll(number)) return false;
        profile.DecreaseResource(id, cost);
        Grant();
        PushToCloud(profile);
        FirebaseManager.TrackingSpendResource(price.ResourceType.ToString(), price.ItemType, id.Raw, "GachaHero", 0, cost, (int)profile.GetResource(id));
        Present(number > 1);
        return true;
    }

    /// <summary>The pack with both prices; its pull buttons run this banner's pulls.</summary>
    [RelayCommand]
    private void ShowHeroGachaConfirm()
    {
        _context.PlaySound?.Invoke(UISound.Click);
        Publish(UIMessage.Modal.ShowHeroGachaConfirm(true, true, [new ShopGachaHeroConfirmModal.Data(_shopGachaData, () => Gacha(1), () => Gacha(10))]));
    }

    private IRelayCommand? _gachaFreeCommand;

    /// <summary>The free pull's button: made on first request and kept.</summary>
    public IRelayCommand GachaFreeCommand => _gachaFreeCommand ??= new RelayCommand(() => GachaFree());

    /// <summary>The free pull, made only while it is due; true when it was made.</summary>
    public bool GachaFree()
    {
        if (!WorldNetworking.CheckInternet())
        {
            Toast(L10nKeys.NO_INTERNET, 1f);
            return false;
        }
        if (_isPresentingGacha) return false;
        // The button may still show from before the last tick: the pull asks again whether it is due.
        UpdateCanGachaFree();
        using var action = WorldGameSaveData.Action();
        if (!CanGachaFree || !CheckAmountHeroInventory(1) || !DrawAll(1)) return false;
        WorldGameSaveData.PlayerGachaHeroOperation?.SetNextTimeGacha(_shopGachaData.Id, WorldTimer.Now);
        Grant();
        UpdateCanGachaFree();
        _context.PlaySound?.Invoke(UISound.Click);
        if (WorldGameSaveData.PlayerProfileOperation is { } profile) PushToCloud(profile);
        Present(false);
        return true;
    }

    // A connected account's pull also reaches its cloud copy, with the action's one save.
    private static void PushToCloud(Bulwark.Data.Save.Operations.PlayerProfileOperation profile)
    {
        if (profile.IsConnectedAccount()) WorldGameSaveData.SaveData(true);
    }

    /// <summary>True when the hero inventory has room for <paramref name="number"/> more heroes; a toast otherwise.</summary>
    public bool CheckAmountHeroInventory(int number) => _context.HasRoomFor(new Bulwark.Data.Save.Operations.RewardRoom(number, 0));

    /// <summary>The star colour of the cut-scene's slots.</summary>
    public static string GetSkeletalColorByStar(int star) => star switch
    {
        1 or 2 => "gray",
        3 => "blue",
        4 => "purple",
        _ => "yellow",
    };

    // Draws every hero before anything is charged, so a pull whose tables give fewer heroes than paid for is refused.
    private bool DrawAll(int number)
    {
        _stars.Clear();
        _items.Clear();
        var tutorial = WorldGameSaveData.PlayerTutorialOperation?.Step == 5;
        for (var i = 0; i < number; i++)
        {
            if (i == 0 && tutorial)
            {
                _stars.Add(HeroGachaDraw.TutorialStar);
                _items.Add(HeroGachaDraw.TutorialHero());
                continue;
            }
            if (_starAndRateComputes is not { Count: > 0 } || _resourcePackItemGroupTable is null || _draw.Draw(_shopGachaData.Id, _starAndRateComputes, _resourcePackItemGroupTable) is not { Count: > 0 } drawn)
            {
                LogHelper.ErrorFormatNoStackTrace("The gacha pack {PackId} gave no hero; nothing is charged", _shopGachaData.Id);
                _stars.Clear();
                _items.Clear();
                Toast("shop_hero_gacha_unavailable", 1.5f);
                return false;
            }
            foreach (var (star, item) in drawn)
            {
                _stars.Add(star);
                _items.Add(item);
            }
        }
        if (tutorial) WorldGameSaveData.PlayerTutorialOperation!.SetStep(6);
        return true;
    }

    private void Grant()
    {
        var heroes = WorldGameSaveData.PlayerHeroOperation;
        var quests = WorldGameSaveData.PlayerQuestOperation;
        for (var i = 0; i < _items.Count; i++)
        {
            heroes?.AddHero(_items[i].ResourceId, _stars[i], 1, 0);
            quests?.SetCountQuestId(new QuestConditionId(QuestConditionType.GachaHero, 0), 1);
        }
        _context.Hub.Publisher.Scope(default(HeroScope)).Publish(new AddHeroesMessage());
        WorldGameSaveData.SaveData(false);
    }

    /// <summary>True from a pull until its reveal is asked for.</summary>
    public bool IsPresentingGacha => _isPresentingGacha;

    // The reveal gets its own copy: the next pull clears and refills the banner's lists.
    private void Present(bool isGacha10)
    {
        var revealed = _items.Select((item, i) => new ItemData(item.ResourceType, item.ItemType, 1, (byte)_stars[i])).ToArray();
        var isGachaOne = !isGacha10;
        if (!_context.Registry.Contains(UIPrefabKey.CUTSCENE_GACHA))
        {
            // Without its cut-scene the pull goes straight to the reveal, so the banner is never left locked.
            ShowReveal(revealed);
            return;
        }
        _isPresentingGacha = true;
        GachaSound(SoundGachaType.CompleteSkeletal);
        var stars = _stars.Order().ToArray();
        Publish(new ShowModalMessage(UIPrefabKey.CUTSCENE_GACHA, false, false, new object[]
        {
            new GachaCutScene.Data(isGacha10, stars, () => HandleEvent(revealed, isGachaOne), scene => _gachaCutScene = scene),
        }));
    }

    private void HandleEvent(ItemData[] revealed, bool isGachaOne)
    {
        _gachaCutScene = null;
        ShowReveal(revealed);
        _ = PlaySoundEffect(isGachaOne);
    }

    private void ShowReveal(ItemData[] revealed)
    {
        _isPresentingGacha = false;
        Publish(new HideAllModalMessage(false, 0));
        Publish(UIMessage.Modal.ShowHeroGachaReward(false, false, [revealed]));
    }

    private async Task PlaySoundEffect(bool isGachaOne)
    {
        try
        {
            await _context.Frames.Delay(0.2f);
            GachaSound(isGachaOne ? SoundGachaType.BasicX1 : SoundGachaType.PremiumX10);
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void Toast(string key, float seconds) => Publish(new ShowToastMessage(_context.Localize(key), seconds));

    // The pull's own sounds have no button sound of the shell; each plays through an audio control configured with it.
    private void GachaSound(SoundGachaType sound) => new Framework.Controls.AudioControl(new AudioId.Serializable(sound), _context.Hub).Play();

    private void Publish<TMessage>(TMessage message) where TMessage : IMessage => _context.Hub.Publisher.Scope(new UIScope()).Publish(message);
}
