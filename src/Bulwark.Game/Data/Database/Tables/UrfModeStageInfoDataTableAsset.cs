using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The URF-mode stages: worlds of numbered stages per difficulty.</summary>
public sealed class UrfModeStageInfoDataTableAsset : DataTableBase<int, UrfModeStageInfoData>, IWorldStageTable<UrfModeStageInfoData, UrfModeStageId>
{
    public const string NAME = "UrfModeStageInfoDataTableAsset";

    public override int GetId(UrfModeStageInfoData row) => row.Id;

    public int MinWorldId { get; private set; } = int.MaxValue;

    public int MaxWorldId { get; private set; } = int.MinValue;

    public override void Initialize()
    {
        var min = int.MaxValue;
        var max = int.MinValue;
        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            row.StageId = UrfModeStageId.Convert(row.Id);
            PackedIdCheck.RequireRoundTrip(NAME, i, row.Id, row.StageId.ToSingleId());
            RunningSums.Fill(row.Items);
            RunningSums.Fill(row.ItemNumberRates);
            min = Math.Min(min, row.StageId.WorldId);
            max = Math.Max(max, row.StageId.WorldId);
        }
        MinWorldId = min;
        MaxWorldId = max;
    }

    /// <summary>A new list of the stages of a world at a difficulty, by id ascending.</summary>
    public List<UrfModeStageInfoData> GetStagesInWorld(int worldId, DifficultyType difficultyType) =>
        WorldStageRows.InWorld<UrfModeStageInfoData, UrfModeStageId>(Rows, worldId, difficultyType);

    /// <summary>The first row in table order with this packed id.</summary>
    public UrfModeStageInfoData? GetDataById(UrfModeStageId stageId) => WorldStageRows.ById(Rows, stageId);

    public bool TryGetDataById(UrfModeStageId stageId, [MaybeNullWhen(false)] out UrfModeStageInfoData row)
    {
        row = GetDataById(stageId);
        return row is not null;
    }

    /// <summary>The stage after <paramref name="stageId"/> in its world and difficulty, else stage 1 of the next world.</summary>
    public UrfModeStageInfoData? GetNextStage(UrfModeStageId stageId) => WorldStageRows.Next(Rows, stageId, MaxWorldId);
}
