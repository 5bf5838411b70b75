/*
 * Counts pack purchases in the record that the gem, normal and package shops each hand to this
 * base; reads answer 0 or false without data, while the write throws.
 */
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of one shop tab's record: how many times each pack was acquired.</summary>
public abstract class PlayerShopOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerShopData> _op;

    protected PlayerShopOperation(ISaveLoadOperation<PlayerShopData> op) => _op = op;

    private PlayerShopData Record => _op.Data ?? throw new InvalidOperationException("The shop record has no data.");

    public void SetTimesPurchased(int packId)
    {
        var times = Record.TimesPurchased;
        // The first purchase stores 1, a third turns 2 into 3.
        times[packId] = times.TryGetValue(packId, out var count) ? count + 1 : 1;
        _op.MarkDirty(true);
    }

    public int GetTimesPurchased(int packId) => _op.Data is { } data && data.TimesPurchased.TryGetValue(packId, out var count) ? count : 0;

    /// <summary>
    /// Key presence is enough, since counts written here start at 1.
    /// </summary>
    public bool IsPackPurchased(int packId) => _op.Data is { } data && data.TimesPurchased.ContainsKey(packId);
}
