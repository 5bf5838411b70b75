/*
 * Answers the team questions of a battle from dictionaries that a test fills beforehand. The With
 * methods return the same instance and can be chained, while damage reduction, element buffs and
 * skill modifiers are set through properties. Unset numbers read as 0, and the TryGet methods
 * return false.
 */
using Bulwark.Battle.Stage;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;

namespace Bulwark.Game.Tests.Battle.Runtime;

/// <summary>A team of owned heroes by slot, in place of the player's data.</summary>
public sealed class StandInTeam : IPlayingStageTeam
{
    private readonly Dictionary<int, ResourceUid> _selected = new();
    /// <summary>
    /// An entry here is what makes a hero owned; a selected hero without one has no level to find.
    /// </summary>
    private readonly Dictionary<ResourceUid, int> _levels = new();
    private readonly Dictionary<ResourceUid, (int star, int enhance)> _growth = new();
    private readonly Dictionary<(ResourceUid, StatType), float> _stats = new();

    /// <summary>
    /// The hero id fills the bits from 32 up and the instance the lower 32, so Hero(1) is
    /// 4294967297 and two instances of one hero stay distinct keys.
    /// </summary>
    public static ResourceUid Hero(ushort heroId, uint instance = 1) => new(((ulong)heroId << 32) | instance);

    public StandInTeam With(int slot, ResourceUid hero, int level, bool owned = true)
    {
        _selected[slot] = hero;
        if (owned) _levels[hero] = level;
        return this;
    }

    /// <summary>Gives an owned hero a star and an enhance level, which unlock and pick its abilities.</summary>
    public StandInTeam WithGrowth(ResourceUid hero, int star, int enhanceLevel)
    {
        _growth[hero] = (star, enhanceLevel);
        return this;
    }

    public StandInTeam WithStat(ResourceUid hero, StatType stat, float value)
    {
        _stats[(hero, stat)] = value;
        return this;
    }

    public float GetStat(ResourceUid hero, StatType statType) => _stats.GetValueOrDefault((hero, statType));

    /// <summary>
    /// False with a star of 0 unless WithGrowth was called, even for an owned hero.
    /// </summary>
    public bool TryGetHeroStar(ResourceUid hero, out int star)
    {
        star = _growth.TryGetValue(hero, out var g) ? g.star : 0;
        return _growth.ContainsKey(hero);
    }

    public bool TryGetHeroEnhanceLevel(ResourceUid hero, out int enhanceLevel)
    {
        enhanceLevel = _growth.TryGetValue(hero, out var g) ? g.enhance : 0;
        return _growth.ContainsKey(hero);
    }

    public float DamageReductionEach { get; set; }

    public IReadOnlyDictionary<int, ResourceUid> GetSelectedHeroes() => _selected;

    public bool TryGetHeroLevel(ResourceUid hero, out int level) => _levels.TryGetValue(hero, out level);

    public float GetDamageReduction(ResourceUid hero) => DamageReductionEach;

    public Dictionary<ElementType, float> ElementBuffs { get; } = new();

    public float GetElementDamageBuff(ElementType element) => ElementBuffs.GetValueOrDefault(element);

    public Dictionary<SkillUpdatedStatId, SkillUpdatedStatValue> SkillModifiers { get; } = new();

    /// <summary>
    /// Clears the caller's map first, so entries from an earlier call do not survive.
    /// </summary>
    public void GetSkillStatModifiers(Dictionary<SkillUpdatedStatId, SkillUpdatedStatValue> modifierMap)
    {
        modifierMap.Clear();
        foreach (var (key, value) in SkillModifiers) modifierMap[key] = value;
    }
}
