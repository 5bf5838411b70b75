using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Shop;

/// <summary>
/// The reveal of a pull ("ui-modal-hero-gacha-reward"): the drawn heroes' cards start one after another, 100 ms
/// apart in draw order, each turning to its hero at its own animation event. One hero uses the one-card layout,
/// more the ten-card layout. Closing it at tutorial step 6 opens that step.
/// </summary>
public sealed partial class ShopGachaHeroRewardModal : Modal
{
    public const int TEN_CARDS = 10;

    private ShopGachaContainer? _itemContainer10;
    private ShopGachaContainer? _itemContainer1;
    private HeroDataTableAsset? _heroTable;
    private CancellationTokenSource? _reveal;

    [ObservableProperty] private bool _isGacha10;

    public IReadOnlyList<ItemData> Items { get; private set; } = [];

    public ShopGachaContainer ItemContainer10 => _itemContainer10 ??= NewContainer(TEN_CARDS);

    public ShopGachaContainer ItemContainer1 => _itemContainer1 ??= NewContainer(1);

    /// <summary>The name key of a drawn hero, by its hero number ("hero_name_{0}").</summary>
    public static string HeroNameKey(ItemData item) => L10nKeys.GetHeroName(item.ResourceId.RawId);

    private ShopGachaContainer NewContainer(int cards) =>
        new(Enumerable.Range(0, cards).Select(_ => new ShopGachaHeroItemReward(Context.Frames)).ToArray());

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        _heroTable = WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroes) ? heroes : null;
        ItemContainer10.Preload();
        ItemContainer1.Preload();
    }

    // The banner refills its own list at its next pull, so the reveal keeps the copy it was given.
    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        Items = ShopGachaHeroRewardModalArgs.From(args).Items.ToArray();
        ItemContainer10.Cleanup();
        ItemContainer1.Cleanup();
        IsGacha10 = Items.Count > 1;
        Stop();
        _reveal = CancellationTokenSource.CreateLinkedTokenSource(Lifetime);
        _ = Animate(_reveal.Token);
        _ = ShowItemReward(Items, IsGacha10, _reveal.Token);
        return Task.CompletedTask;
    }

    private async Task ShowItemReward(IReadOnlyList<ItemData> items, bool isGacha10, CancellationToken token)
    {
        try
        {
            var container = isGacha10 ? ItemContainer10 : ItemContainer1;
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                var data = new HeroRewardItemControl.Data { id = item.ResourceId, itemData = item, heroData = _heroTable?.GetHeroData(item.ResourceId.HeroType) };
                await container.ShowAsync(data, token);
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            // The modal stays and can be closed.
            LogHelper.LogException(e);
        }
    }

    // The cards' animations run side by side on game time until the modal closes.
    private async Task Animate(CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested)
            {
                await Context.Frames.NextFrame(token);
                var dt = Context.Frames.Time.DeltaTime;
                ItemContainer10.Update(dt);
                ItemContainer1.Update(dt);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void Stop()
    {
        _reveal?.Cancel();
        _reveal?.Dispose();
        _reveal = null;
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        Stop();
        return base.Cleanup(args);
    }

    // The pull and its reveal bring their own sounds, so closing plays none.
    [RelayCommand]
    private void CloseModal()
    {
        Stop();
        RequestClose();
        if (WorldGameSaveData.PlayerTutorialOperation?.Step == 6)
            Publish(UIMessage.Activity.ShowTutorial(false, 6, new object[] { false }));
    }
}
