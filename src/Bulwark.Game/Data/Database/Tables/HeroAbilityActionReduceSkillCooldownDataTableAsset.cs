/*
 * Closes the shared ability-action table over the reduce-skill-cooldown types. A level above the
 * authored ones resolves in the base class to the highest entry below it, so no level logic is
 * needed here.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The reduce-skill-cooldown action. rows.</summary>
public sealed class HeroAbilityActionReduceSkillCooldownDataTableAsset : HeroAbilityActionDataTableAsset<HeroAbilityActionReduceSkillCooldownData, HeroAbilityActionReduceSkillCooldownData.LevelData>
{
    public const string NAME = "HeroAbilityActionReduceSkillCooldownDataTableAsset";

    public override int GetId(HeroAbilityActionReduceSkillCooldownData row) => row.Id;
}
