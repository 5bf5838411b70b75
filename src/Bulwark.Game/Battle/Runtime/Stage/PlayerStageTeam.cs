using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Records;

namespace Bulwark.Battle.Runtime.Stage;

/// <summary>The player's saved team: selected heroes by slot, the owned heroes' levels and stats, and the
/// team's element damage bonuses. Empty while the save data is not loaded.</summary>
public sealed class PlayerStageTeam : IPlayingStageTeam
{
    private static readonly IReadOnlyDictionary<int, ResourceUid> NoHeroes = new Dictionary<int, ResourceUid>();

    private static PlayerHeroListData? Data => WorldGameSaveData.PlayerHeroOperation?.Data;

    public IReadOnlyDictionary<int, ResourceUid> GetSelectedHeroes() => Data?.SelectedHeroes ?? NoHeroes;

    public bool TryGetHeroLevel(ResourceUid hero, out int level)
    {
        if (Data?.Heroes is { } heroes && heroes.TryGetValue(hero, out var data))
        {
            level = data.Level;
            return true;
        }
        level = 0;
        return false;
    }

    public float GetDamageReduction(ResourceUid hero) =>
        Data?.Heroes is { } heroes && heroes.TryGetValue(hero, out var data) ? data.GetStat(StatType.DamageReduction) : 0f;

    public float GetElementDamageBuff(ElementType element) =>
        Data?.ElementDamageBonus is { } bonus && bonus.TryGetValue(element, out var value) ? value : 0f;
}
