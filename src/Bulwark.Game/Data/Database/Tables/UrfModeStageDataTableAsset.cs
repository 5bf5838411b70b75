/*
 * Keys each wave by its StageIdData record instead of an integer, since a wave needs both stage
 * and wave number.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The URF-mode waves.</summary>
public sealed class UrfModeStageDataTableAsset : DataTableBase<StageIdData, StageData>
{
    public const string NAME = "UrfModeStageDataTableAsset";

    public override StageIdData GetId(StageData row) => row.Id;
}
