using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The demon-hunt stages, by id and by boss.</summary>
public sealed class DemonHuntStageInfoDataTableAsset : DataTableBase<int, DemonHuntStageInfoData>
{
    public const string NAME = "DemonHuntStageInfoDataTableAsset";

    public override int GetId(DemonHuntStageInfoData row) => row.Id;

    private readonly Dictionary<DemonHuntStageId, int> _map = new();
    private readonly Dictionary<int, List<DemonHuntStageInfoData>> _groups = new();

    public override void Initialize()
    {
        _map.Clear();
        _groups.Clear();
        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            row.StageId = DemonHuntStageId.Convert(row.Id);
            PackedIdCheck.RequireRoundTrip(NAME, i, row.Id, row.StageId.ToSingleId());
            if (!_groups.TryGetValue(row.StageId.BossId, out var list)) _groups.Add(row.StageId.BossId, list = new List<DemonHuntStageInfoData>());
            list.Add(row);
            _map.TryAdd(row.StageId, i);
            RunningSums.Fill(row.Items);
            RunningSums.Fill(row.ItemNumberRates);
        }
    }

    public override void Deinitialize()
    {
        _map.Clear();
        _groups.Clear();
    }

    public DemonHuntStageInfoData? GetDataById(DemonHuntStageId stageId) => _map.TryGetValue(stageId, out var index) ? Rows[index] : null;

    /// <summary>The rows of one boss in table order (the same list on every call); a new empty list when there are none.</summary>
    public IReadOnlyList<DemonHuntStageInfoData> GetStagesByBossId(int key) => _groups.TryGetValue(key, out var list) ? list : new List<DemonHuntStageInfoData>();

    /// <summary>The entry after <paramref name="stageId"/> in its boss's list, or none after the last; never another boss.</summary>
    public DemonHuntStageInfoData? GetNextStage(DemonHuntStageId stageId)
    {
        var stages = GetStagesByBossId(stageId.BossId);
        for (var i = 0; i < stages.Count - 1; i++)
            if (stages[i].StageId == stageId) return stages[i + 1];
        return null;
    }
}
