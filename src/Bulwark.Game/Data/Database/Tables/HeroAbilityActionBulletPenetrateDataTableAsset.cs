/*
 * Closes the shared ability-action table over the bullet-penetrate row and level types, so the id
 * index and the level fallback are inherited and only the name and id accessor are added.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The bullet-penetrate action. rows.</summary>
public sealed class HeroAbilityActionBulletPenetrateDataTableAsset : HeroAbilityActionDataTableAsset<HeroAbilityActionBulletPenetrateData, HeroAbilityActionBulletPenetrateData.LevelData>
{
    public const string NAME = "HeroAbilityActionBulletPenetrateDataTableAsset";

    public override int GetId(HeroAbilityActionBulletPenetrateData row) => row.Id;
}
