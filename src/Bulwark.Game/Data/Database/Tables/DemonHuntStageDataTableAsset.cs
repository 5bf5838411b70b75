/*
 * Binds StageData rows to the demon-hunt wave table, with each row's StageIdData as its key and no
 * further preparation.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The demon-hunt waves.</summary>
public sealed class DemonHuntStageDataTableAsset : DataTableBase<StageIdData, StageData>
{
    public const string NAME = "DemonHuntStageDataTableAsset";

    public override StageIdData GetId(StageData row) => row.Id;
}
