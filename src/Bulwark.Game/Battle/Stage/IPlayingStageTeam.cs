using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Battle.Stage;

/// <summary>What the stage set-up reads of the player's heroes: the team by slot, the owned heroes' levels and
/// their damage-reduction stat. The player data supplies it; tests supply their own.</summary>
public interface IPlayingStageTeam
{
    /// <summary>Team slot to hero uid.</summary>
    IReadOnlyDictionary<int, ResourceUid> GetSelectedHeroes();

    /// <summary>The level of an owned hero; false when the player does not own it.</summary>
    bool TryGetHeroLevel(ResourceUid hero, out int level);

    float GetDamageReduction(ResourceUid hero);

    /// <summary>The player's damage bonus for attacks of an element; 0 when there is none.</summary>
    float GetElementDamageBuff(ElementType element);
}
