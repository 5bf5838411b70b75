/*
 * Turns hero ability actions into the lookup collections that the battle systems read from the
 * blackboard. Build runs Stage for each hero, which reads the action's table rows and puts one
 * entry in an action list and, through StageTrigger or directly, one in a trigger list. Nothing
 * native is allocated until Install copies the non-empty lists into maps and sets and hands them
 * to the blackboard, which holds them until they are replaced or RemoveAll runs. Trigger and
 * action are joined only by the hero id, so both must be staged under the same one.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Heroes;

/// <summary>
/// The eleven per-battle trigger and action collections: one trigger and one action per hero with an unlocked ability
/// action. A collection that receives no entry is not installed; readers treat a missing one as empty.
/// </summary>
public sealed class HeroActionCollections
{
    /// <summary>
    /// Fed from two sides: StageTrigger for skill and effect actions, and Stage itself for pierce
    /// and hit-point actions, whose trigger is fixed.
    /// </summary>
    private readonly List<(HeroTriggerActionId id, AttackTriggerCollection.Data data)> _attack = new();
    private readonly List<(HeroTriggerActionId id, IntervalTriggerCollection.Data data)> _interval = new();
    private readonly List<(HeroTriggerActionId id, HeroBulletHitTriggerCollection.Data data)> _hit = new();
    private readonly List<(HeroTriggerActionId id, SpawnSkillActionCollection.Data data)> _spawnSkill = new();
    private readonly List<(HeroTriggerActionId id, SpawnSkillBulletCollection.Data data)> _spawnSkillBullet = new();
    private readonly List<(HeroTriggerActionId id, SpawnEffectActionCollection.Data data)> _spawnEffect = new();
    /// <summary>
    /// Ids are enough here, since the bullet only receives a spawn-effect flag; target hero and
    /// count are kept just for the direct variant.
    /// </summary>
    private readonly List<HeroTriggerActionId> _spawnEffectBullet = new();
    private readonly List<HeroTriggerActionId> _penetrate = new();
    private readonly List<(HeroTriggerActionId id, HealFortressActionCollection.Data data)> _heal = new();
    private readonly List<(HeroTriggerActionId id, ReduceSkillCooldownActionCollection.Data data)> _reduce = new();
    private readonly List<(HeroTriggerActionId id, ConvertHpToDamageActionCollection.Data data)> _convert = new();

    /// <summary>Stages the trigger and action of each hero's ability action at its enhance level; a missing action row skips the hero.</summary>
    public static HeroActionCollections Build(HeroActionTables tables, IEnumerable<(ushort heroId, HeroAbilityActionData action, int enhanceLevel)> heroes)
    {
        // Heroes are staged in the given order, which matters when an id comes twice, because the
        // first entry in a list wins.
        var c = new HeroActionCollections();
        foreach (var (heroId, action, level) in heroes) c.Stage(tables, heroId, action, level);
        return c;
    }

    /// <summary>
    /// Each case finishes its table lookups before it adds to a list, so an early return leaves
    /// neither a lone action nor a lone trigger. An action type without a case stages nothing.
    /// </summary>
    private void Stage(HeroActionTables t, HeroTriggerActionId id, HeroAbilityActionData action, int level)
    {
        switch (action.Type)
        {
            case AbilityActionType.SpawnSkill:
                // Two rows are needed: the action row gives skill id, trigger type and the bullet
                // switch, while the level row gives skill level, multiplier and the trigger's
                // numbers.
                if (t.SpawnSkill is null || !t.SpawnSkill.TryGetData(action.Value, out var skill) || !t.SpawnSkill.TryGetData(action.Value, level, out var sl)) return;
                // ByBullet decides which system acts: entries in the bullet collection mark the
                // hero's bullets to spawn the skill where they hit, the others go to the direct
                // spawn collection.
                if (skill.ByBullet) _spawnSkillBullet.Add((id, new() { skillId = skill.SkillId, skillLevel = sl.SkillLevel, skillAttackMultiplier = new half(sl.AttackMultiplier) }));
                else _spawnSkill.Add((id, new() { skillId = skill.SkillId, skillLevel = sl.SkillLevel, skillAttackMultiplier = new half(sl.AttackMultiplier) }));
                StageTrigger(id, skill.TriggerBy, sl.Rate, sl.Interval, sl.AttackCount);
                break;
            case AbilityActionType.SpawnEffect:
                if (t.SpawnEffect is null || !t.SpawnEffect.TryGetData(action.Value, out var effect) || !t.SpawnEffect.TryGetData(action.Value, level, out var el)) return;
                // An effect action of no known trigger is not staged at all.
                if (!Enum.IsDefined(effect.TriggerBy)) return;
                // The count is cut to 16 bits by TargetCount: 2.9 becomes 2, -1 becomes 65535 and
                // 65536 wraps to 0.
                if (effect.ByBullet) _spawnEffectBullet.Add(id);
                else _spawnEffect.Add((id, new() { targetHeroId = effect.TargetHeroId, targetCount = TargetCount(el.TargetCount) }));
                StageTrigger(id, effect.TriggerBy, el.Rate, el.Interval, el.AttackCount);
                break;
            case AbilityActionType.BulletPenetrate:
                if (t.BulletPenetrate is null || !t.BulletPenetrate.TryGetData(action.Value, level, out var pl)) return;
                _penetrate.Add(id);
                // This action's row names no trigger type, so it is tied to attacks here: count 0
                // means a try after every attack, with the row's rate.
                _attack.Add((id, new() { rate = pl.Rate, count = 0 }));
                break;
            case AbilityActionType.HealFortress:
                if (t.HealFortress is null || !t.HealFortress.TryGetData(action.Value, level, out var hl)) return;
                _heal.Add((id, new() { type = hl.StatType, convertPercent = new half(hl.ConvertPercent) }));
                // Healing is tied to bullet hits, so the hit trigger is staged directly with the
                // level's rate.
                _hit.Add((id, new() { rate = hl.Rate }));
                break;
            case AbilityActionType.ReduceSkillCooldown:
                if (t.ReduceSkillCooldown is null || !t.ReduceSkillCooldown.TryGetData(action.Value, level, out var rl)) return;
                _reduce.Add((id, new() { seconds = new half(rl.Seconds) }));
                // Cooldown reduction runs on time: the level row supplies both the interval and
                // the rate of each try.
                _interval.Add((id, new() { interval = rl.Interval, rate = rl.Rate }));
                break;
            case AbilityActionType.ConvertHpToDamage:
                if (t.ConvertHpToDamage is null || !t.ConvertHpToDamage.TryGetData(action.Value, level, out var cl)) return;
                _convert.Add((id, new() { hpPercent = new half(cl.HpPercent) }));
                _attack.Add((id, new() { rate = cl.Rate, count = 0 }));
                break;
        }
    }

    /// <summary>The low 16 bits of the whole number of targets toward zero: -1 reads 65535, every target there is.</summary>
    public static ushort TargetCount(float value) =>
        float.IsNaN(value) ? (ushort)0 : unchecked((ushort)(int)Math.Clamp((double)value, int.MinValue, int.MaxValue));

    // A trigger type outside the table stages no trigger, so the action can never fire.
    private void StageTrigger(HeroTriggerActionId id, TriggerByType by, float rate, float interval, byte attackCount)
    {
        // Types without "Rate" in their name ignore the passed rate and use 1. With rate 0.25 and
        // attackCount 3, AttackCount stages (1, 3), AttackCountRate (0.25, 3) and AttackRate
        // (0.25, 0). An attackCount of 0 makes the counted types try after every attack.
        switch (by)
        {
            case TriggerByType.Attack: _attack.Add((id, new() { rate = 1f, count = 0 })); break;
            case TriggerByType.AttackRate: _attack.Add((id, new() { rate = rate, count = 0 })); break;
            case TriggerByType.AttackCount: _attack.Add((id, new() { rate = 1f, count = attackCount })); break;
            case TriggerByType.AttackCountRate: _attack.Add((id, new() { rate = rate, count = attackCount })); break;
            case TriggerByType.Interval: _interval.Add((id, new() { interval = interval, rate = 1f })); break;
            case TriggerByType.IntervalRate: _interval.Add((id, new() { interval = interval, rate = rate })); break;
            case TriggerByType.Hit: _hit.Add((id, new() { rate = 1f })); break;
            case TriggerByType.HitRate: _hit.Add((id, new() { rate = rate })); break;
        }
    }

    /// <summary>Sets each non-empty collection on the blackboard in the fixed order, replacing and disposing one still there.</summary>
    public void Install(Blackboard blackboard, Allocator allocator = Allocator.Persistent)
    {
        // An empty list leaves the blackboard untouched, so a collection from an earlier Install
        // stays there until RemoveAll. Each call allocates new containers, whose ownership passes
        // to the blackboard.
        if (_attack.Count > 0) blackboard.AddOrSetAndDisposeOld(new AttackTriggerCollection(Map(_attack, allocator)));
        if (_interval.Count > 0) blackboard.AddOrSetAndDisposeOld(new IntervalTriggerCollection(Map(_interval, allocator)));
        if (_hit.Count > 0) blackboard.AddOrSetAndDisposeOld(new HeroBulletHitTriggerCollection(Map(_hit, allocator)));
        if (_spawnSkill.Count > 0) blackboard.AddOrSetAndDisposeOld(new SpawnSkillActionCollection(Map(_spawnSkill, allocator)));
        if (_spawnSkillBullet.Count > 0) blackboard.AddOrSetAndDisposeOld(new SpawnSkillBulletCollection(Map(_spawnSkillBullet, allocator)));
        if (_spawnEffect.Count > 0) blackboard.AddOrSetAndDisposeOld(new SpawnEffectActionCollection(Map(_spawnEffect, allocator)));
        if (_spawnEffectBullet.Count > 0) blackboard.AddOrSetAndDisposeOld(new SpawnEffectBulletCollection(Set(_spawnEffectBullet, allocator)));
        if (_penetrate.Count > 0) blackboard.AddOrSetAndDisposeOld(new BulletPenetrateActionCollection(Set(_penetrate, allocator)));
        if (_heal.Count > 0) blackboard.AddOrSetAndDisposeOld(new HealFortressActionCollection(Map(_heal, allocator)));
        if (_reduce.Count > 0) blackboard.AddOrSetAndDisposeOld(new ReduceSkillCooldownActionCollection(Map(_reduce, allocator)));
        if (_convert.Count > 0) blackboard.AddOrSetAndDisposeOld(new ConvertHpToDamageActionCollection(Map(_convert, allocator)));
    }

    /// <summary>Removes and disposes all eleven collections, as the stage stop does.</summary>
    public static void RemoveAll(Blackboard blackboard)
    {
        // Works by type alone and needs no instance. The list must match the one in Install: a
        // collection type added there but not here would outlive the stage with its native memory.
        blackboard.RemoveAndDispose<AttackTriggerCollection>();
        blackboard.RemoveAndDispose<IntervalTriggerCollection>();
        blackboard.RemoveAndDispose<HeroBulletHitTriggerCollection>();
        blackboard.RemoveAndDispose<SpawnSkillActionCollection>();
        blackboard.RemoveAndDispose<SpawnSkillBulletCollection>();
        blackboard.RemoveAndDispose<SpawnEffectActionCollection>();
        blackboard.RemoveAndDispose<SpawnEffectBulletCollection>();
        blackboard.RemoveAndDispose<BulletPenetrateActionCollection>();
        blackboard.RemoveAndDispose<HealFortressActionCollection>();
        blackboard.RemoveAndDispose<ReduceSkillCooldownActionCollection>();
        blackboard.RemoveAndDispose<ConvertHpToDamageActionCollection>();
    }

    // A second record for the same hero keeps the first.
    private static NativeHashMap<HeroTriggerActionId, T> Map<T>(List<(HeroTriggerActionId id, T data)> staged, Allocator allocator) where T : unmanaged
    {
        // The staged count is enough capacity, as duplicates only lower the number used. They are
        // dropped per list, so a hero staged twice with different trigger kinds keeps both
        // triggers.
        var map = new NativeHashMap<HeroTriggerActionId, T>(staged.Count, allocator);
        foreach (var (id, data) in staged) map.TryAdd(id, data);
        return map;
    }

    private static NativeHashSet<HeroTriggerActionId> Set(List<HeroTriggerActionId> staged, Allocator allocator)
    {
        // An id staged twice ends up in the set once, so order has no effect here.
        var set = new NativeHashSet<HeroTriggerActionId>(staged.Count, allocator);
        foreach (var id in staged) set.Add(id);
        return set;
    }
}
