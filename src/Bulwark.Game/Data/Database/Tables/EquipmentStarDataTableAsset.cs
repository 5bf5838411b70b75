/*
 * Keys the star rows by Id but serves them by position.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>Equipment stars, one row per star from 1.</summary>
public sealed class EquipmentStarDataTableAsset : DataTableBase<int, EquipmentStarData>
{
    public const string NAME = "EquipmentStarDataTableAsset";

    public override int GetId(EquipmentStarData row) => row.Id;

    public const int MAX_STAR = 6;

    /// <summary>
    /// Star 1 reads index 0 and star 6 index 5; star 0 gives index -1 and throws.
    /// </summary>
    public EquipmentStarData GetStarData(int star) => Rows[star - 1];
}
