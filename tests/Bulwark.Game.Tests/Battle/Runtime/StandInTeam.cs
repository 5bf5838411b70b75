using Bulwark.Battle.Stage;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Game.Tests.Battle.Runtime;

/// <summary>A team of owned heroes by slot, in place of the player's data.</summary>
public sealed class StandInTeam : IPlayingStageTeam
{
    private readonly Dictionary<int, ResourceUid> _selected = new();
    private readonly Dictionary<ResourceUid, int> _levels = new();

    public static ResourceUid Hero(ushort heroId, uint instance = 1) => new(((ulong)heroId << 32) | instance);

    public StandInTeam With(int slot, ResourceUid hero, int level, bool owned = true)
    {
        _selected[slot] = hero;
        if (owned) _levels[hero] = level;
        return this;
    }

    public float DamageReductionEach { get; set; }

    public IReadOnlyDictionary<int, ResourceUid> GetSelectedHeroes() => _selected;

    public bool TryGetHeroLevel(ResourceUid hero, out int level) => _levels.TryGetValue(hero, out level);

    public float GetDamageReduction(ResourceUid hero) => DamageReductionEach;

    public Dictionary<ElementType, float> ElementBuffs { get; } = new();

    public float GetElementDamageBuff(ElementType element) => ElementBuffs.GetValueOrDefault(element);
}
