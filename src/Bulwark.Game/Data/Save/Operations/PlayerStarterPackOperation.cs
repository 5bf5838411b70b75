using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the starter pack record; decides when the offer may pop up.</summary>
public sealed class PlayerStarterPackOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerStarterPackData> _op;
    private readonly StarterPackDataTableAsset? _dataTable;
    private readonly List<ItemData> _rewardList = [];

    public PlayerStarterPackOperation(ISaveLoadOperation<PlayerStarterPackData> op)
    {
        _op = op;
        _dataTable = Table<StarterPackDataTableAsset>();
    }

    /// <summary>The live record.</summary>
    public PlayerStarterPackData? Data => _op.Data;

    private PlayerStarterPackData Record => _op.Data ?? throw new InvalidOperationException("The starter pack record has no data.");

    public bool Enabled
    {
        get => _op.Data is { } data && (bool)data.Enabled;
        set
        {
            Record.Enabled = value;
            _op.MarkDirty(true);
        }
    }

    public bool IsPurchased
    {
        get => _op.Data is { } data && (bool)data.IsPurchased;
        set
        {
            Record.IsPurchased = value;
            _op.MarkDirty(true);
        }
    }

    /// <summary>The offer modal was shown in this run (not saved).</summary>
    public bool HasModalOpened { get; set; }

    /// <summary>The offer modal is showing (not saved).</summary>
    public bool HasModalActive { get; set; }

    public IReadOnlyList<ItemData> RewardList => _rewardList;

    public void InitRewards()
    {
        _rewardList.Clear();
        if (_dataTable is { Rows.Count: > 0 } table) _rewardList.AddRange(table.Rows[0].Rewards);
    }

    /// <summary>Offered once per run after its stage is passed, until it is acquired.</summary>
    public bool IsAvailable(bool isUrf)
    {
        if (Table<StarterPackConfigDataTableAsset>() is not { Rows.Count: > 0 } config) return false;
        var stage = config.Rows[0].PassStage;
        var passed = isUrf
            ? WorldGameSaveData.PlayerUrfModeOperation?.DidCompleteStage(UrfModeStageId.Convert(stage)) ?? false
            : WorldGameSaveData.PlayerCampaignOperation?.DidCompleteStage(CampaignStageId.Convert(stage)) ?? false;
        return passed && !IsPurchased && !HasModalOpened;
    }

    public void ResetStarterPack()
    {
        HasModalOpened = false;
        IsPurchased = false;
        Enabled = true;
    }
}
