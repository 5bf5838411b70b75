/*
 * Answers the stage set-up's questions about the player's heroes by forwarding them to the hero
 * operation of the save data. Calls go through one guarded property, so before the data is loaded
 * they yield an empty team, false or 0 instead of throwing.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;

namespace Bulwark.Battle.Stage;

/// <summary>The player's saved team through the hero operation: selected heroes by slot, the owned heroes'
/// levels, stars, enhance levels and stats, and the element damage bonuses. Empty while the save data is not loaded.</summary>
public sealed class PlayerStageTeam : IPlayingStageTeam
{
    private static readonly IReadOnlyDictionary<int, ResourceUid> NoHeroes = new Dictionary<int, ResourceUid>();

    /// <summary>
    /// Looked up again on each call, so one instance created before the save is loaded starts
    /// answering once Data is set; an operation whose Data is null counts as absent.
    /// </summary>
    private static PlayerHeroOperation? Heroes => WorldGameSaveData.PlayerHeroOperation is { Data: not null } op ? op : null;

    public IReadOnlyDictionary<int, ResourceUid> GetSelectedHeroes() => Heroes?.GetSelectedHeroes() ?? NoHeroes;

    public bool TryGetHeroLevel(ResourceUid hero, out int level)
    {
        // Needed because && skips the call that would assign the out parameter when there is no
        // hero operation.
        level = 0;
        return Heroes is { } heroes && heroes.TryGetHeroLevel(hero, out level);
    }

    public float GetDamageReduction(ResourceUid hero) => Heroes?.GetStat(hero, StatType.DamageReduction) ?? 0f;

    public float GetElementDamageBuff(ElementType element) => Heroes?.GetElementDamageBuff(element) ?? 0f;

    public float GetStat(ResourceUid hero, StatType statType) => Heroes?.GetStat(hero, statType) ?? 0f;

    public bool TryGetHeroStar(ResourceUid hero, out int star)
    {
        star = 0;
        return Heroes is { } heroes && heroes.TryGetHeroStar(hero, out star);
    }

    public bool TryGetHeroEnhanceLevel(ResourceUid hero, out int enhanceLevel)
    {
        enhanceLevel = 0;
        return Heroes is { } heroes && heroes.TryGetHeroEnhanceLevel(hero, out enhanceLevel);
    }

    public void GetSkillStatModifiers(Dictionary<SkillUpdatedStatId, SkillUpdatedStatValue> modifierMap)
    {
        if (Heroes is { } heroes) heroes.GetSkillStatModifiersByHeroAbilities(modifierMap);
        else modifierMap.Clear();
    }
}
