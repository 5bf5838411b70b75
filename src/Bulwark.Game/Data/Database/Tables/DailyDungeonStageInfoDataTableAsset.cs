using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The weekday-dungeon stages, by id and by weekday.</summary>
public sealed class DailyDungeonStageInfoDataTableAsset : DataTableBase<int, DailyDungeonStageInfoData>
{
    public const string NAME = "DailyDungeonStageInfoDataTableAsset";

    public override int GetId(DailyDungeonStageInfoData row) => row.Id;

    private readonly GroupedStageRows<DailyDungeonStageId, DailyDungeonStageInfoData> _stages = new();

    public override void Initialize()
    {
        _stages.Clear();
        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            row.StageId = DailyDungeonStageId.Convert(row.Id);
            PackedIdCheck.RequireRoundTrip(NAME, i, row.Id, row.StageId.ToSingleId());
            _stages.Add(row, i, row.StageId, row.StageId.DayInWeek);
        }
    }

    public override void Deinitialize() => _stages.Clear();

    public DailyDungeonStageInfoData? GetDataById(DailyDungeonStageId stageId) => _stages.ById(Rows, stageId);

    /// <summary>The rows of one weekday in table order (the same list on every call); a new empty list when there are none.</summary>
    public IReadOnlyList<DailyDungeonStageInfoData> GetStagesByDayInWeek(int key) => _stages.Group(key);
}
