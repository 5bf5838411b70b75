using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;

namespace Bulwark.Data.Save.Operations;

/// <summary>
/// The writer of the expedition record: the idle expedition starts by itself once the configured stage is reached,
/// counts whole game hours since the last claim, rolls each hourly reward row once and keeps the rolls until claimed.
/// </summary>
public sealed class PlayerExpeditionOperation : PlayerDataOperation, IDisposable
{
    private readonly ISaveLoadOperation<PlayerExpeditionData> _op;
    private readonly ExpeditionConfigDataTableAsset? _configTable;
    private readonly ExpeditionRewardDataTableAsset? _rewardTable;
    private readonly ISubscription _passSubscription;

    public PlayerExpeditionOperation(ISaveLoadOperation<PlayerExpeditionData> op)
    {
        _op = op;
        _configTable = Table<ExpeditionConfigDataTableAsset>();
        _rewardTable = Table<ExpeditionRewardDataTableAsset>();
        _passSubscription = WorldMessenger.Subscriber.Scope(default(DataScope)).Subscribe<PassCampaignStageMessage>(m => OnPassCampaignStage(m.Id));
    }

    /// <summary>The live record.</summary>
    public PlayerExpeditionData? Data => _op.Data;

#pragma warning disable RS0030 // Outside the battle; the tests that replay these draws set a seeded Random.
    /// <summary>The random source of the reward rolls; tests seed it.</summary>
    public Random Random { get; set; } = Random.Shared;
#pragma warning restore RS0030

    private PlayerExpeditionData Record => _op.Data ?? throw new InvalidOperationException("The expedition record has no data.");

    private int MinPassedStage => _configTable is { Rows.Count: > 0 } table ? table.Rows[0].MinPassedStage : 0;

    public void Dispose() => _passSubscription.Dispose();

    /// <summary>Open once the configured stage is passed, on the URF-mode progress when the URF mode is on.</summary>
    public bool Opened()
    {
        if (_configTable is not { Rows.Count: > 0 }) return false;
        return WorldGameSaveData.IsUrfModeEnabled()
            ? WorldGameSaveData.PlayerUrfModeOperation?.DidCompleteStage(UrfModeStageId.Convert(MinPassedStage)) ?? false
            : WorldGameSaveData.PlayerCampaignOperation?.DidCompleteStage(CampaignStageId.Convert(MinPassedStage)) ?? false;
    }

    public DateTime LastTimeClaimed => Record.LastTimeClaimed.ToDateTime();

    public TimeSpan CurrentExpeditionTime => WorldTimer.Now - LastTimeClaimed;

    public int LastedHours => (int)MathF.Floor((float)CurrentExpeditionTime.TotalSeconds / WorldTimer.HourInSeconds.Value);

    public TimeSpan RemainTimeToNextHour
    {
        get
        {
            var hour = WorldTimer.HourInSeconds.Value;
            return TimeSpan.FromSeconds(hour - CurrentExpeditionTime.TotalSeconds % hour);
        }
    }

    /// <summary>The cap in hours that the main hero's level allows.</summary>
    public int GetMaxExpeditionTime() => _rewardTable?.GetMaxExpeditionHours(MainHeroLevel) ?? 0;

    /// <summary>The rewards rolled for the hours reached; hours not rolled yet are rolled now, once each.</summary>
    public List<ItemData> GetCurrentReceivedRewards(int hourCanReceive)
    {
        if (hourCanReceive <= 0 || !Opened()) return [];
        var data = Record;
        var level = MainHeroLevel;
        if (hourCanReceive != data.SavedShowRewardHour || level != data.SavedShowRewardLevel) return GenerateRewards(hourCanReceive, level);
        return data.SavedRewards.Select(item => item.ToItemData()).ToList();
    }

    /// <summary>A new expedition period starts at <paramref name="time"/>; the rolled rewards are gone (claimed).</summary>
    public void SetClaimed(DateTime time)
    {
        var data = Record;
        data.LastTimeClaimed = new DateTimeId(time);
        data.SavedShowRewardHour = 0;
        data.SavedRewards.Clear();
        _op.MarkDirty(true);
        WorldMessenger.Publisher.Scope(default(ExpeditionScope)).Publish(new UpdateLastedTimeExpedition());
    }

    /// <summary>Gold per hour: the base plus a step per stage passed beyond the threshold, on its difficulty.</summary>
    public long GetCurrentGoldAmountForHourModeCampaign()
    {
        if (_configTable is not { Rows.Count: > 0 } config) return 0;
        var threshold = CampaignStageId.Convert(config.Rows[0].MinPassedStage);
        var count = 0;
        if (Table<CampaignStageInfoDataTableAsset>() is { } stages && WorldGameSaveData.PlayerCampaignOperation is { } campaign)
            foreach (var row in stages.Rows)
                if (row.StageId.Difficulty == threshold.Difficulty && IsAfter(row.StageId.WorldId, row.StageId.Id, threshold.WorldId, threshold.Id)
                    && campaign.DidCompleteStage(row.StageId))
                    count++;
        return config.Rows[0].GoldOrigin + (long)count * config.Rows[0].GoldStep;
    }

    public long GetCurrentGoldAmountForHourModeUrf()
    {
        if (_configTable is not { Rows.Count: > 0 } config) return 0;
        var threshold = UrfModeStageId.Convert(config.Rows[0].MinPassedStage);
        var count = 0;
        if (Table<UrfModeStageInfoDataTableAsset>() is { } stages && WorldGameSaveData.PlayerUrfModeOperation is { } urf)
            foreach (var row in stages.Rows)
                if (row.StageId.Difficulty == threshold.Difficulty && IsAfter(row.StageId.WorldId, row.StageId.Id, threshold.WorldId, threshold.Id)
                    && urf.DidCompleteStage(row.StageId))
                    count++;
        return config.Rows[0].GoldOrigin + (long)count * config.Rows[0].GoldStep;
    }

    private static int MainHeroLevel => WorldGameSaveData.PlayerHeroOperation?.GetMainHero() is { IsValid: true } main ? main.Level : 0;

    private static bool IsAfter(int world, int stage, int thresholdWorld, int thresholdStage) =>
        world > thresholdWorld || (world == thresholdWorld && stage > thresholdStage);

    /// <summary>
    /// The first pass at or beyond the threshold, compared by (world, stage) in that order, starts the expedition and
    /// saves; an earlier world's stage never does, whatever its number.
    /// </summary>
    private void OnPassCampaignStage(CampaignStageId passed)
    {
        if (_configTable is not { Rows.Count: > 0 } || _op.Data is not { } data || (bool)data.IsInited) return;
        int world, stage;
        if (WorldGameSaveData.IsUrfModeEnabled())
        {
            var threshold = UrfModeStageId.Convert(MinPassedStage);
            (world, stage) = (threshold.WorldId, threshold.Id);
        }
        else
        {
            var threshold = CampaignStageId.Convert(MinPassedStage);
            (world, stage) = (threshold.WorldId, threshold.Id);
        }
        if (passed.WorldId < world || (passed.WorldId == world && passed.Id < stage)) return;
        data.IsInited = true;
        SetClaimed(WorldTimer.Now);
        WorldGameSaveData.RequestSave();
    }

    private List<ItemData> GenerateRewards(int hours, int level)
    {
        var data = Record;
        if (_rewardTable != null)
        {
            foreach (var row in _rewardTable.GetRewards(hours))
            {
                if (row.LastedHour <= data.SavedShowRewardHour || level < row.UnlockedLevel) continue;
                foreach (var reward in row.Rewards)
                    if (Random.NextSingle() <= reward.Rate) data.SavedRewards.Add((PlayerItemData)reward.Resource);
            }
        }
        data.SavedShowRewardLevel = level;
        data.SavedShowRewardHour = hours;
        _op.MarkDirty(true);
        return data.SavedRewards.Select(item => item.ToItemData()).ToList();
    }
}
