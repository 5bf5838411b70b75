/*
 * Exposes the awakening configuration as a single record.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The awakening configuration.</summary>
public sealed class HeroAwakenAbilityConfigDataTableAsset : DataTableBase<int, HeroAwakenAbilityConfigData>
{
    public const string NAME = "HeroAwakenAbilityConfigDataTableAsset";

    public override int GetId(HeroAwakenAbilityConfigData row) => row.Id;

    /// <summary>
    /// Reads the first row whatever its id, so later rows are ignored and an empty table throws.
    /// </summary>
    public HeroAwakenAbilityConfigData GetData() => Rows[0];
}
