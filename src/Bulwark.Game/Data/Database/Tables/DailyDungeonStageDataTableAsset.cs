/*
 * Binds StageData rows to the daily-dungeon wave table, with each row's StageIdData as its key and
 * no further preparation.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The daily-dungeon waves.</summary>
public sealed class DailyDungeonStageDataTableAsset : DataTableBase<StageIdData, StageData>
{
    public const string NAME = "DailyDungeonStageDataTableAsset";

    public override StageIdData GetId(StageData row) => row.Id;
}
