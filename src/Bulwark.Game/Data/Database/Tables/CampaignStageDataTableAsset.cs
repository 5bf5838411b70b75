/*
 * Binds StageData rows to the campaign wave table, with each row's StageIdData as its key and no
 * further preparation.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The campaign waves.</summary>
public sealed class CampaignStageDataTableAsset : DataTableBase<StageIdData, StageData>
{
    public const string NAME = "CampaignStageDataTableAsset";

    public override StageIdData GetId(StageData row) => row.Id;
}
