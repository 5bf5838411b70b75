/*
 * Keys random sub-stats by Id and adds no index of its own, so rows must stay in id order, with id
 * 1 at index 0.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The random sub-stats, read by position.</summary>
public sealed class EquipmentRandomEffectDataTableAsset : DataTableBase<int, EquipmentRandomEffectData>
{
    public const string NAME = "EquipmentRandomEffectDataTableAsset";

    public override int GetId(EquipmentRandomEffectData row) => row.Id;
}
