using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Timers;

namespace Bulwark.Data.Save.Operations;

/// <summary>
/// The writer of the battle pass record: season points, the two passes, which level rewards may be taken and which
/// were taken, and the season's end.
/// </summary>
public sealed class PlayerBattlePassOperation : PlayerDataOperation
{
    public const int POINT_PER_DAILY_QUEST = 1;
    public const int POINT_PER_WEEKLY_QUEST = 3;

    private static readonly BattlePassType[] s_tracks = [BattlePassType.Normal, BattlePassType.Battle, BattlePassType.Premium];

    private readonly ISaveLoadOperation<PlayerBattlePassData> _op;
    private readonly BattlePassConfigDataTableAsset? _configTable;

    public PlayerBattlePassOperation(ISaveLoadOperation<PlayerBattlePassData> op)
    {
        _op = op;
        _configTable = Table<BattlePassConfigDataTableAsset>();
    }

    /// <summary>The live record.</summary>
    public PlayerBattlePassData? Data => _op.Data;

    private PlayerBattlePassData Record => _op.Data ?? throw new InvalidOperationException("The battle pass record has no data.");

    private BattlePassConfigData Config => _configTable is { Rows.Count: > 0 } table
        ? table.Rows[0]
        : throw new InvalidOperationException("The game database has no battle pass configuration row.");

    public int Points
    {
        get => _op.Data?.Point ?? 0;
        set
        {
            Record.Point = value;
            _op.MarkDirty(true);
        }
    }

    public bool IsUnlockBattlePass
    {
        get => _op.Data is { } data && (bool)data.UnlockedBattlePass;
        set
        {
            Record.UnlockedBattlePass = value;
            _op.MarkDirty(true);
        }
    }

    public bool IsUnlockPremiumPass
    {
        get => _op.Data is { } data && (bool)data.UnlockedPremiumPass;
        set
        {
            Record.UnlockedPremiumPass = value;
            _op.MarkDirty(true);
        }
    }

    public void UnlockRewards(ushort id)
    {
        foreach (var track in s_tracks) UnlockReward(id, track);
    }

    public void UnlockReward(ushort id, BattlePassType type)
    {
        var data = Record;
        var key = new BattlePassId(type, id);
        data.UnlockIds.Add(key);
        data.CanClaimIds.Add(key);
        _op.MarkDirty(true);
    }

    /// <summary>The reward is taken: no longer claimable.</summary>
    public void AddItem(ushort id, BattlePassType type)
    {
        var data = Record;
        var key = new BattlePassId(type, id);
        data.UnlockIds.Add(key);
        data.CanClaimIds.Remove(key);
        _op.MarkDirty(true);
    }

    public void RemoveReward(ushort id, BattlePassType type)
    {
        var data = Record;
        var key = new BattlePassId(type, id);
        data.UnlockIds.Remove(key);
        data.CanClaimIds.Remove(key);
        _op.MarkDirty(true);
    }

    public bool CheckUnlockedItem(ushort id, BattlePassType type) => _op.Data is { } data && data.UnlockIds.Contains(new BattlePassId(type, id));

    public bool CanUnlockReward(ushort id, BattlePassType type) => _op.Data is { } data && data.CanClaimIds.Contains(new BattlePassId(type, id));

    /// <summary>The reward of the level before on this track was taken (level 0 asks about level 65535).</summary>
    public bool CheckPreviousRewardUnlocked(ushort id, BattlePassType type) => CheckUnlockedItem(unchecked((ushort)(id - 1)), type);

    /// <summary>True when some reward of the level waits to be taken.</summary>
    public bool CheckClaimed(ushort id)
    {
        foreach (var track in s_tracks)
            if (!CheckUnlockedItem(id, track) && CanUnlockReward(id, track)) return true;
        return false;
    }

    /// <summary>Makes the level's rewards of the owned tracks claimable (or not); a taken reward never becomes claimable.</summary>
    public void SetCanClaim(ushort id, bool isAdd)
    {
        SetCanClaim(new BattlePassId(BattlePassType.Normal, id), isAdd);
        if (IsUnlockBattlePass) SetCanClaim(new BattlePassId(BattlePassType.Battle, id), isAdd);
        if (IsUnlockPremiumPass) SetCanClaim(new BattlePassId(BattlePassType.Premium, id), isAdd);
    }

    private void SetCanClaim(BattlePassId key, bool isAdd)
    {
        var data = Record;
        if (isAdd && !data.UnlockIds.Contains(key)) data.CanClaimIds.Add(key);
        else data.CanClaimIds.Remove(key);
        _op.MarkDirty(true);
    }

    /// <summary>
    /// Opening a track makes every level reached so far claimable on it; locking takes every claimable reward of
    /// that track away, whatever its level.
    /// </summary>
    public void RewardPackage(BattlePassType type, bool isLock)
    {
        var data = Record;
        if (isLock)
        {
            data.CanClaimIds.RemoveWhere(key => key.Type == type);
        }
        else
        {
            var reached = data.Point / Math.Max(Config.PointPerLevel, 1);
            for (var level = 0; level <= reached; level++) data.CanClaimIds.Add(new BattlePassId(type, (ushort)level));
        }
        _op.MarkDirty(true);
    }

    public void AddPoint(int point)
    {
        Points += point;
        CheckPoint(point);
    }

    /// <summary>Makes the level just reached claimable when the points crossed into it.</summary>
    public void CheckPoint(int point)
    {
        var perLevel = Math.Max(Config.PointPerLevel, 1);
        var reached = (ushort)(Points / perLevel);
        var before = (ushort)((Points - point) / perLevel);
        if (before < reached) SetCanClaim(reached, true);
    }

    /// <summary>With real-length days the season ends at midnight, the given number of days after its start day.</summary>
    public void SetEventEndsDay(DateTime startDay)
    {
        var days = Config.EventDuration;
        var end = 86_400 <= WorldTimer.DayInSeconds.Value
            ? startDay.Date.AddDays(days)
            : WorldTimer.Now.AddSeconds((double)days * WorldTimer.DayInSeconds.Value);
        Record.EventEndsDay = new DateTimeId(end);
        _op.MarkDirty(true);
    }

    public DateTime GetEventEndsDay() => Record.EventEndsDay.ToDateTime();

    public int GetPassStage() => Config.PassStage;

    public bool Opened()
    {
        var stage = Config.PassStage;
        return WorldGameSaveData.IsUrfModeEnabled()
            ? WorldGameSaveData.PlayerUrfModeOperation?.DidCompleteStage(UrfModeStageId.Convert(stage)) ?? false
            : WorldGameSaveData.PlayerCampaignOperation?.DidCompleteStage(CampaignStageId.Convert(stage)) ?? false;
    }

    /// <summary>A new season: points and rewards start again; the passes and the end day stay.</summary>
    public void Reset()
    {
        var data = Record;
        data.Point = 0;
        data.UnlockIds.Clear();
        data.CanClaimIds.Clear();
        _op.MarkDirty(true);
    }
}
