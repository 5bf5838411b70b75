/*
 * Closes the shared ability-action table over the spawn-skill types; the inherited level look-up
 * returns false for an unknown id but throws for a row with no levels.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The spawn-skill action. rows.</summary>
public sealed class HeroAbilityActionSpawnSkillDataTableAsset : HeroAbilityActionDataTableAsset<HeroAbilityActionSpawnSkillData, HeroAbilityActionSpawnSkillData.LevelData>
{
    public const string NAME = "HeroAbilityActionSpawnSkillDataTableAsset";

    public override int GetId(HeroAbilityActionSpawnSkillData row) => row.Id;
}
