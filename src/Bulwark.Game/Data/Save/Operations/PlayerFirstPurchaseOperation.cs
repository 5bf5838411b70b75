using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Timers;

namespace Bulwark.Data.Save.Operations;

/// <summary>
/// The writer of the first purchase record: whether the first-purchase reward was taken, its reward list with one
/// hero drawn per run, and the flash-sale offers (when each was triggered; 0 once taken).
/// </summary>
public sealed class PlayerFirstPurchaseOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerFirstPurchaseData> _op;
    private readonly FirstPurchaseDataTableAsset? _dataTable;
    private readonly FirstPurchaseConfigDataTableAsset? _configData;
    private List<ItemData>? _rewards;

    public PlayerFirstPurchaseOperation(ISaveLoadOperation<PlayerFirstPurchaseData> op)
    {
        _op = op;
        _dataTable = Table<FirstPurchaseDataTableAsset>();
        _configData = Table<FirstPurchaseConfigDataTableAsset>();
    }

    /// <summary>The live record.</summary>
    public PlayerFirstPurchaseData? Data => _op.Data;

#pragma warning disable RS0030 // Outside the battle; the tests that replay these draws set a seeded Random.
    /// <summary>The random source of the hero draw; tests seed it.</summary>
    public Random Random { get; set; } = Random.Shared;
#pragma warning restore RS0030

    /// <summary>The first-purchase modal is showing (not saved).</summary>
    public bool IsOpened { get; set; }

    public int RequiredLevel => _configData is { Rows.Count: > 0 } table ? table.Rows[0].RequiredLevel : 0;

    private PlayerFirstPurchaseData Record => _op.Data ?? throw new InvalidOperationException("The first purchase record has no data.");

    public bool IsClaimedRewards => _op.Data is { } data && (bool)data.IsClaimed;

    public void SetClaimRewards(bool value)
    {
        Record.IsClaimed = value;
        _op.MarkDirty(true);
    }

    /// <summary>One hero drawn by weight, then the row's rewards without coupons; drawn once and kept for the run.</summary>
    public IReadOnlyList<ItemData> GetRewards()
    {
        if (_rewards != null) return _rewards;
        if (_dataTable is not { Rows.Count: > 0 } table) return [];
        var row = table.Rows[0];
        var heroes = row.Heroes;
        if (heroes.Count == 0) return [];
        var hero = PickHero(heroes, Random.Next(heroes[^1].ComputedItemRate));
        if (hero == null) return [];
        var list = new List<ItemData> { hero.Item };
        foreach (var item in row.Rewards)
            if (item.ResourceType != ResourceType.Coupon) list.Add(item);
        _rewards = list;
        return list;
    }

    /// <summary>The first entry whose running total of weights exceeds <paramref name="draw"/>.</summary>
    internal static ResourcePackItemData? PickHero(IReadOnlyList<ResourcePackItemData> heroes, int draw)
    {
        foreach (var hero in heroes)
            if (hero.ComputedItemRate > draw) return hero;
        return null;
    }

    /// <summary>Grants the reward list; the outcome per line is returned so that nothing is lost silently.</summary>
    public IReadOnlyList<RewardOutcome> AddRewards()
    {
        var outcomes = new List<RewardOutcome>();
        if (WorldGameSaveData.PlayerProfileOperation is not { } profile) return outcomes;
        foreach (var item in GetRewards())
            if (item.ResourceType != ResourceType.Coupon) outcomes.Add(profile.AddReward(item));
        return outcomes;
    }

    public IReadOnlyDictionary<int, long> FlashSaleActivePack => Record.TimeActivePackFlashSale;

    /// <summary>Starts a flash sale at <paramref name="startTime"/> (game-clock Unix seconds) unless it ran or was taken before.</summary>
    public void TriggerFlashSale(int id, long startTime)
    {
        Record.TimeActivePackFlashSale.TryAdd(id, startTime);
        _op.MarkDirty(true);
    }

    public void SetClaimFlashSale(int packDataId)
    {
        Record.TimeActivePackFlashSale[packDataId] = 0;
        _op.MarkDirty(true);
    }

    /// <summary>The flash sales running now, by id with their start time.</summary>
    public Dictionary<int, long> GetActiveFlashSalePack()
    {
        var active = new Dictionary<int, long>();
        if (Table<FlashSaleDataTableAsset>() is not { } table || _op.Data is not { } data) return active;
        var now = WorldTimer.NowInSeconds;
        foreach (var row in table.Rows)
            if (data.TimeActivePackFlashSale.TryGetValue(row.Id, out var start) && start > 0 && now < start + row.Duration)
                active[row.Id] = start;
        return active;
    }
}
