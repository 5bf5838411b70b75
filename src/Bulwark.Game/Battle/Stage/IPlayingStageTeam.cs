using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;

namespace Bulwark.Battle.Stage;

/// <summary>What the stage set-up reads of the player's heroes: the team by slot, the owned heroes' levels, stars,
/// enhance levels and stats, and the element bonuses. The player data supplies it; tests supply their own.</summary>
public interface IPlayingStageTeam
{
    /// <summary>Team slot to hero uid.</summary>
    IReadOnlyDictionary<int, ResourceUid> GetSelectedHeroes();

    /// <summary>The level of an owned hero; false when the player does not own it.</summary>
    bool TryGetHeroLevel(ResourceUid hero, out int level);

    float GetDamageReduction(ResourceUid hero);

    /// <summary>The player's damage bonus for attacks of an element; 0 when there is none.</summary>
    float GetElementDamageBuff(ElementType element);

    /// <summary>The hero's final value of a stat, every source folded in; 0 for a hero the player does not own.</summary>
    float GetStat(ResourceUid hero, StatType statType);

    /// <summary>The star of an owned hero, which unlocks its abilities from star 3.</summary>
    bool TryGetHeroStar(ResourceUid hero, out int star);

    /// <summary>The enhance level of an owned hero, which picks its abilities' level entries.</summary>
    bool TryGetHeroEnhanceLevel(ResourceUid hero, out int enhanceLevel);

    /// <summary>Fills the map with the summed skill stat changes of the team's unlocked abilities; a team without
    /// any leaves it empty.</summary>
    void GetSkillStatModifiers(Dictionary<SkillUpdatedStatId, SkillUpdatedStatValue> modifierMap) => modifierMap.Clear();
}
