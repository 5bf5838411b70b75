/*
 * Closes the shared ability-action table over the convert-hp-to-damage types. Look-ups by id and
 * level run in the base class, which builds its index in Initialize, so that must run first.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The convert-hp-to-damage action. rows.</summary>
public sealed class HeroAbilityActionConvertHpToDamageDataTableAsset : HeroAbilityActionDataTableAsset<HeroAbilityActionConvertHpToDamageData, HeroAbilityActionConvertHpToDamageData.LevelData>
{
    public const string NAME = "HeroAbilityActionConvertHpToDamageDataTableAsset";

    public override int GetId(HeroAbilityActionConvertHpToDamageData row) => row.Id;
}
