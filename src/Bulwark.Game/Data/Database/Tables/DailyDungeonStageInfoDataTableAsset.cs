using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The weekday-dungeon stages, by id and by weekday.</summary>
public sealed class DailyDungeonStageInfoDataTableAsset : DataTableBase<int, DailyDungeonStageInfoData>
{
    public const string NAME = "DailyDungeonStageInfoDataTableAsset";

    public override int GetId(DailyDungeonStageInfoData row) => row.Id;

    private readonly Dictionary<DailyDungeonStageId, int> _map = new();
    private readonly Dictionary<int, List<DailyDungeonStageInfoData>> _groups = new();

    public override void Initialize()
    {
        _map.Clear();
        _groups.Clear();
        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            row.StageId = DailyDungeonStageId.Convert(row.Id);
            PackedIdCheck.RequireRoundTrip(NAME, i, row.Id, row.StageId.ToSingleId());
            if (!_groups.TryGetValue(row.StageId.DayInWeek, out var list)) _groups.Add(row.StageId.DayInWeek, list = new List<DailyDungeonStageInfoData>());
            list.Add(row);
            _map.TryAdd(row.StageId, i);
        }
    }

    public override void Deinitialize()
    {
        _map.Clear();
        _groups.Clear();
    }

    public DailyDungeonStageInfoData? GetDataById(DailyDungeonStageId stageId) => _map.TryGetValue(stageId, out var index) ? Rows[index] : null;

    /// <summary>The rows of one weekday in table order (the same list on every call); a new empty list when there are none.</summary>
    public IReadOnlyList<DailyDungeonStageInfoData> GetStagesByDayInWeek(int key) => _groups.TryGetValue(key, out var list) ? list : new List<DailyDungeonStageInfoData>();
}
