/*
 * Follows a debug cast from its published message to the spawn requests it causes. The constructor
 * starts a battle, spawns three enemies and switches debug gameplay on, without which casts only
 * wait. A test then calls Cast and usually Frame, which steps the battle once and returns the
 * requests written by that cast, split into modifying and damaging ones. Switches travel through
 * the game settings scope and casts through the debug gameplay scope of the same static messenger.
 */
using Bulwark.Battle.Debug;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Stats;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.Tests.Battle.Heroes;
using Bulwark.Game.Tests.Battle.Runtime;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Debug;

/// <summary>Debug effect casts sent as the debug pages send them, through the real debug groups of a started
/// stage 1011 whose hero does no harm; the spawn requests are read off the queues before the next frame makes them.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class CastEffectDebugTests : IDisposable
{
    /// <summary>
    /// Marks the requests of these tests: IsCast compares against this id, so it must differ from
    /// the makers of the hero's own effects.
    /// </summary>
    private static readonly EntityResourceId Maker = new(EntityKind.Misc, 9, AnimationKind.Idle, 0, 0);

    private readonly HeroBattle _battle;
    private readonly Entity[] _enemies;

    public CastEffectDebugTests()
    {
        var hero = StandInTeam.Hero(1);
        _battle = new HeroBattle(new StandInTeam().With(0, hero, 5).WithStat(hero, StatType.Attack, 0f));
        _battle.Start();
        _enemies = _battle.SpawnEnemies(3);
        // Puts the enemies at x 12, 16 and 20 on one row and freezes them, so that the same three
        // stay available as targets throughout a test.
        for (var i = 0; i < _enemies.Length; i++)
        {
            _battle.Entities.SetComponentData(_enemies[i], WorldTransform.FromPosition(new Vector2(12f + 4f * i, 30f)));
            _battle.Entities.SetComponentData(_enemies[i], new MotionFlags((byte)MotionFlag.IsFrozen));
        }
        _battle.Battle.Tick(2);
        // Comes last, after the world has settled, because casts are carried out only while this
        // switch is on.
        Settings(new SetDebugGameplayMessage(true));
    }

    public void Dispose()
    {
        // The messenger is reached statically and not owned by the battle, so the switch is turned
        // off again while the battle still exists to hear it.
        Settings(new SetDebugGameplayMessage(false));
        _battle.Dispose();
    }

    private static void Settings<T>(T message) where T : IMessage => WorldMessenger.Publisher.Scope(default(GameSettingsScope)).Publish(message);

    /// <summary>
    /// The number means two things: for enemies it is how many to reach, for heroes it is a hero
    /// id, with -1 for all of them in both cases. The fixed values (2 s, 0.25 s, 0.5, Fire, 40) are
    /// the ones the tests look for in the requests.
    /// </summary>
    private static void Cast(EffectType effect, int targetIdOrCount, bool heroes = false, bool ignoreResistance = false, ushort damagingHeroId = 0) =>
        WorldMessenger.Publisher.Scope(default(DebugGameplayScope)).Publish(new CastEffectMessage
        {
            makerId = Maker,
            effect = effect,
            duration = 2f,
            interval = 0.25f,
            param1 = 0.5f,
            targetIdOrCount = targetIdOrCount,
            targetHeroes = heroes,
            ignoreResistance = ignoreResistance,
            damagingHeroId = damagingHeroId,
            damaging = new CastEffectMessage.DamagingData { element = ElementType.Fire, attack = 40f, critRate = 0.1f, critDamage = 1.5f, attackMultiplier = 1f },
        });

    /// <summary>Runs one frame and takes out the requests the cast wrote, before the next frame's spawners see them.</summary>
    private (List<EffectModifyingSpawnData> modifying, List<EffectDamagingSpawnData> damaging) Frame()
    {
        // Exactly one tick: the cast writes its requests in this frame, and a second tick would
        // let the spawners use them up before they are read.
        _battle.Battle.Tick();
        var modifying = new List<EffectModifyingSpawnData>();
        var damaging = new List<EffectDamagingSpawnData>();
        // Both queues are emptied completely. Requests from other makers are taken out too and
        // dropped, so after this call they no longer become effects.
        var m = _battle.Blackboard.GetRO<EffectModifyingSpawnQueue>().queue;
        while (m.TryDequeue(out var r)) if (IsCast(r.makerId)) modifying.Add(r);
        var d = _battle.Blackboard.GetRO<EffectDamagingSpawnQueue>().queue;
        while (d.TryDequeue(out var r)) if (IsCast(r.makerId)) damaging.Add(r);
        return (modifying, damaging);
    }

    /// <summary>Made by a cast of this test, not by the hero's own abilities.</summary>
    private static bool IsCast(EffectMakerId maker) => maker == new EffectMakerId(Maker, maker.Effect);

    /// <summary>
    /// Resistance and damage sit on the child hit box, whereas the tests hold the root entities.
    /// </summary>
    private Entity HitBox(Entity root) => SpawnEnemySystem.GetChildHitBox(_battle.Entities, root);

    [Theory]
    [InlineData(-1, 3, false)]
    [InlineData(65535, 3, false)] // wraps to -1
    [InlineData(5, 3, false)]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, true)]
    [InlineData(2, 2, true)]
    public void An_enemy_cast_reaches_the_asked_number_of_different_enemies(int count, int reached, bool random)
    {
        // With three enemies present, -1 means all, 5 is held to the 3 that exist, and 0 still
        // reaches one.
        Cast(EffectType.Slow, count);
        var (modifying, _) = Frame();
        Assert.Equal(reached, modifying.Count);
        // As many distinct targets as requests means no enemy was picked twice.
        Assert.Equal(reached, modifying.Select(r => r.targetEntity).Distinct().Count());
        Assert.All(modifying, r =>
        {
            Assert.Contains(r.targetEntity, _enemies);
            Assert.Equal(HitBox(r.targetEntity), r.targetHitBoxEntity);
            Assert.Equal(new EffectMakerId(Maker, EffectType.Slow), r.makerId);
            Assert.Equal(new half(2f), r.duration);
            Assert.Equal(0.5f, r.param1);
        });
        // When fewer than all are asked for, the choice is random, so only membership and number
        // can be checked; otherwise the targets must be exactly the whole set.
        if (!random) Assert.Equal(_enemies.ToHashSet(), modifying.Select(r => r.targetEntity).ToHashSet());
    }

    [Fact]
    public void The_cast_effect_lands_on_the_enemies_in_the_next_frame()
    {
        Cast(EffectType.Slow, -1);
        // The first tick turns the cast into requests and the second turns those into effects,
        // which the enemy's root lists in its EffectReference buffer.
        _battle.Battle.Tick(2);
        Assert.All(_enemies, e => Assert.Single(_battle.Entities.GetBuffer<EffectReference>(e).AsSpan().ToArray(), r => r.makerId.Effect == EffectType.Slow));
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void Enemies_immune_to_status_effects_are_skipped_unless_resistance_is_ignored(bool ignore, int reached)
    {
        // The resistance goes on the hit box of the middle enemy only, so a normal cast reaches 2
        // of 3 and one that ignores resistance reaches all 3.
        _battle.Entities.SetComponentData(HitBox(_enemies[1]), new Resistance(ResistanceType.StatusEffect));
        Cast(EffectType.Stun, -1, ignoreResistance: ignore);
        Assert.Equal(reached, Frame().modifying.Count);
    }

    [Fact]
    public void A_damaging_cast_takes_the_named_heros_attack_values_but_the_casts_own_timing()
    {
        var hero = _battle.Heroes()[0];
        var heroId = _battle.Get<EntityResourceId>(hero).Id;
        // Naming a hero replaces the element, attack and critical rate of the message with that
        // hero's own, while duration and interval still come from the message as 2 and 0.25.
        Cast(EffectType.DamageSkill211, -1, damagingHeroId: heroId);
        var named = Frame().damaging;
        Assert.Equal(3, named.Count);
        Assert.All(named, r =>
        {
            Assert.Equal(_battle.Get<Element>(hero).value, r.damaging.element);
            Assert.Equal(_battle.Get<Bulwark.Battle.Stats.Attack>(hero).value, r.damaging.attack);
            Assert.Equal(_battle.Get<CriticalRate>(hero).value, r.damaging.critRate);
            Assert.Equal(new half(2f), r.damaging.damageDuration);
            Assert.Equal(new half(0.25f), r.damaging.damageInterval);
        });

        // No hero of this team has id 999, so the cast is not dropped but falls back to the values
        // in the message, Fire and 40.
        Cast(EffectType.DamageSkill211, -1, damagingHeroId: 999);
        var damaging = Frame().damaging;
        Assert.Equal(3, damaging.Count);
        Assert.All(damaging, r =>
        {
            Assert.Equal(ElementType.Fire, r.damaging.element);
            Assert.Equal(new half(40f), r.damaging.attack);
            Assert.Equal(HitBox(r.targetEntity), r.targetHitBoxEntity);
        });
    }

    [Fact]
    public void A_hero_cast_reaches_every_hero_or_the_named_one_and_never_carries_a_damaging_effect()
    {
        var hero = _battle.Heroes()[0];
        var heroId = _battle.Get<EntityResourceId>(hero).Id;
        // Four casts, two requests: -1 finds the team's only hero, its own id finds it again, the
        // id one higher finds nobody, and the damaging type writes nothing for heroes.
        Cast(EffectType.HeroHaste, -1, heroes: true);
        Cast(EffectType.HeroHaste, heroId, heroes: true);
        Cast(EffectType.HeroHaste, heroId + 1, heroes: true);
        Cast(EffectType.DamageSkill211, -1, heroes: true);
        var (modifying, damaging) = Frame();
        Assert.Equal(2, modifying.Count);
        // A hero has no separate hit box here: the same entity stands in both places, with a mass
        // of 1.
        Assert.All(modifying, r => Assert.Equal((hero, hero, new half(1f)), (r.targetEntity, r.targetHitBoxEntity, r.targetMass)));
        Assert.Empty(damaging);
    }

    [Fact]
    public void Casts_sent_while_debug_gameplay_is_off_wait_and_are_cast_in_order_once_it_is_on()
    {
        Settings(new SetDebugGameplayMessage(false));
        Cast(EffectType.Slow, -1);
        Cast(EffectType.Stun, -1);
        // An empty frame while the switch is off does not lose the casts; they stay waiting for
        // the frame after it is turned on.
        Assert.Empty(Frame().modifying);
        Settings(new SetDebugGameplayMessage(true));
        var modifying = Frame().modifying;
        // Both casts are carried out in that single frame. The list is compared in order, so the
        // three Slow requests must all come before the three Stun ones.
        Assert.Equal([.. Enumerable.Repeat(EffectType.Slow, 3), .. Enumerable.Repeat(EffectType.Stun, 3)], modifying.Select(r => r.makerId.Effect));
    }

    [Fact]
    public void A_cast_travels_in_half_precision_with_its_target_count_wrapped_to_16_bits()
    {
        var data = RegisterCastEffectDebugSystem.ToData(new CastEffectMessage { duration = 0.1f, interval = 0.1f, targetIdOrCount = 65535 });
        // The nearest half to 0.1 is 1638 / 16384 = 0.0999755859375, so a float sent through the
        // cast does not come back unchanged.
        Assert.Equal(0.0999755859375f, (float)data.duration);
        Assert.Equal(0.0999755859375f, (float)data.damaging.damageDuration);
        Assert.Equal(-1, data.targetIdOrCount);
        // The count is cut to a signed 16-bit value: 65535 becomes -1, which then means all, and
        // 32768 becomes -32768.
        Assert.Equal(-32768, RegisterCastEffectDebugSystem.ToData(new CastEffectMessage { targetIdOrCount = 32768 }).targetIdOrCount);
    }
}
