using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The demon-hunt stages, by id and by boss.</summary>
public sealed class DemonHuntStageInfoDataTableAsset : DataTableBase<int, DemonHuntStageInfoData>
{
    public const string NAME = "DemonHuntStageInfoDataTableAsset";

    public override int GetId(DemonHuntStageInfoData row) => row.Id;

    private readonly GroupedStageRows<DemonHuntStageId, DemonHuntStageInfoData> _stages = new();

    public override void Initialize()
    {
        _stages.Clear();
        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            row.StageId = DemonHuntStageId.Convert(row.Id);
            PackedIdCheck.RequireRoundTrip(NAME, i, row.Id, row.StageId.ToSingleId());
            _stages.Add(row, i, row.StageId, row.StageId.BossId);
            RunningSums.Fill(row.Items);
            RunningSums.Fill(row.ItemNumberRates);
        }
    }

    public override void Deinitialize() => _stages.Clear();

    public DemonHuntStageInfoData? GetDataById(DemonHuntStageId stageId) => _stages.ById(Rows, stageId);

    /// <summary>The rows of one boss in table order (the same list on every call); a new empty list when there are none.</summary>
    public IReadOnlyList<DemonHuntStageInfoData> GetStagesByBossId(int key) => _stages.Group(key);

    /// <summary>The entry after <paramref name="stageId"/> in its boss's list, or none after the last; never another boss.</summary>
    public DemonHuntStageInfoData? GetNextStage(DemonHuntStageId stageId)
    {
        var stages = GetStagesByBossId(stageId.BossId);
        for (var i = 0; i < stages.Count - 1; i++)
            if (stages[i].StageId == stageId) return stages[i + 1];
        return null;
    }
}
