using Bulwark.UI.Framework.Widgets;

namespace Bulwark.UI.Shop;

/// <summary>A fixed set of reveal cards, filled one after another in draw order and reused by every reveal.</summary>
public sealed class ShopGachaContainer
{
    private readonly IReadOnlyList<ShopGachaHeroItemReward> _cards;
    private ShopGachaHeroItemReward[]? _allItems;
    private int _index;

    public ShopGachaContainer(IReadOnlyList<ShopGachaHeroItemReward> cards) => _cards = cards;

    /// <summary>Every card placed in the container, collected or not: what the layout draws.</summary>
    public IReadOnlyList<ShopGachaHeroItemReward> Cards => _cards;

    /// <summary>The cards once collected; none before the first <see cref="Preload"/>.</summary>
    public IReadOnlyList<ShopGachaHeroItemReward> Items => _allItems ?? [];

    /// <summary>Collects the cards once and hides them.</summary>
    public void Preload()
    {
        if (_allItems is not null) return;
        _allItems = _cards.Where(c => c.IsActive).ToArray();
        foreach (var card in _allItems) card.Deactivate();
    }

    /// <summary>Rewinds to the first card and hides every face; cards shown before stay visible until refilled.</summary>
    public void Cleanup()
    {
        _index = 0;
        foreach (var card in Items) card.Cleanup();
    }

    /// <summary>Fills the next card; an item past the last card shows nothing.</summary>
    public Task ShowAsync(HeroRewardItemControl.Data data, CancellationToken cancellationToken = default)
    {
        if (_allItems is null || _index >= _allItems.Length) return Task.CompletedTask;
        return _allItems[_index++].FillResult(data, cancellationToken);
    }

    public void Update(float deltaTime)
    {
        foreach (var card in Items) card.Update(deltaTime);
    }
}
