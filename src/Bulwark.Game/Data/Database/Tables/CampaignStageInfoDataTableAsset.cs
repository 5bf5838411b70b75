using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The campaign stages: worlds of numbered stages per difficulty.</summary>
public sealed class CampaignStageInfoDataTableAsset : DataTableBase<int, CampaignStageInfoData>, IWorldStageTable<CampaignStageInfoData, CampaignStageId>
{
    public const string NAME = "CampaignStageInfoDataTableAsset";

    public override int GetId(CampaignStageInfoData row) => row.Id;

    public int MinWorldId { get; private set; } = int.MaxValue;

    public int MaxWorldId { get; private set; } = int.MinValue;

    public override void Initialize()
    {
        var min = int.MaxValue;
        var max = int.MinValue;
        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            row.StageId = CampaignStageId.Convert(row.Id);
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
    public List<CampaignStageInfoData> GetStagesInWorld(int worldId, DifficultyType difficultyType) =>
        WorldStageRows.InWorld<CampaignStageInfoData, CampaignStageId>(Rows, worldId, difficultyType);

    /// <summary>The first row in table order with this packed id.</summary>
    public CampaignStageInfoData? GetDataById(CampaignStageId stageId) => WorldStageRows.ById(Rows, stageId);

    /// <summary>The stage after <paramref name="stageId"/> in its world and difficulty, else stage 1 of the next world.</summary>
    public CampaignStageInfoData? GetNextStage(CampaignStageId stageId) => WorldStageRows.Next(Rows, stageId, MaxWorldId);
}
