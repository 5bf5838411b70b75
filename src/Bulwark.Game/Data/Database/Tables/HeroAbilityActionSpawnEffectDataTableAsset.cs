/*
 * Closes the shared ability-action table over the spawn-effect types; the inherited Initialize
 * indexes the rows, and the inherited look-ups return a row or its entry for a level.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The spawn-effect action. rows.</summary>
public sealed class HeroAbilityActionSpawnEffectDataTableAsset : HeroAbilityActionDataTableAsset<HeroAbilityActionSpawnEffectData, HeroAbilityActionSpawnEffectData.LevelData>
{
    public const string NAME = "HeroAbilityActionSpawnEffectDataTableAsset";

    public override int GetId(HeroAbilityActionSpawnEffectData row) => row.Id;
}
