using Bulwark.Battle.Stage;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Battle.Headless;

/// <summary>The team of a crowded battle: owned heroes of level 30 at star 6, enhanced, with plain attack stats and the
/// shipped heroes' bullet speed.</summary>
public sealed class CrowdTeam : IPlayingStageTeam
{
    private readonly Dictionary<int, ResourceUid> _selected = new();

    public CrowdTeam(IReadOnlyList<int> slots, IReadOnlyList<ushort> heroes)
    {
        for (var i = 0; i < Math.Min(slots.Count, heroes.Count); i++) _selected[slots[i]] = new ResourceUid(((ulong)heroes[i] << 32) | 1u);
    }

    public IReadOnlyDictionary<int, ResourceUid> GetSelectedHeroes() => _selected;

    public bool TryGetHeroLevel(ResourceUid hero, out int level)
    {
        level = 30;
        return true;
    }

    public float GetDamageReduction(ResourceUid hero) => 0f;

    public float GetElementDamageBuff(ElementType element) => 0f;

    public float GetStat(ResourceUid hero, StatType statType) => statType switch
    {
        StatType.Attack => 200f,
        StatType.AttackSpeed => 2f,
        StatType.CritRate => 0.25f,
        StatType.CritDamage => 1.5f,
        // The shipped heroes' base: without it the bullets stood at the muzzles and piled up frame after frame.
        StatType.BulletSpeed => 24f,
        _ => 0f,
    };

    public bool TryGetHeroStar(ResourceUid hero, out int star)
    {
        star = 6;
        return true;
    }

    public bool TryGetHeroEnhanceLevel(ResourceUid hero, out int enhanceLevel)
    {
        enhanceLevel = 4;
        return true;
    }
}
