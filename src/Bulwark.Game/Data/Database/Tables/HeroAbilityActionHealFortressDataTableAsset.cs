/*
 * Closes the shared ability-action table over the heal-fortress types. The base keeps the first
 * row of a repeated id and resolves levels, leaving only the name and id accessor here.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The heal-fortress action. rows.</summary>
public sealed class HeroAbilityActionHealFortressDataTableAsset : HeroAbilityActionDataTableAsset<HeroAbilityActionHealFortressData, HeroAbilityActionHealFortressData.LevelData>
{
    public const string NAME = "HeroAbilityActionHealFortressDataTableAsset";

    public override int GetId(HeroAbilityActionHealFortressData row) => row.Id;
}
