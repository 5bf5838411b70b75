/*
 * Steps skills through the systems that open, advance and close their damage windows, and checks
 * in which frames they record and when they close. Skill builds an entity from the real template
 * and overrides its timing, and Run ticks it while watching the frame maps and two tags. The
 * systems are added in the order open, advance, close, which lets a window open, record and close
 * within one frame. The maps and pair collections live on the blackboard and are shared by all
 * skills in the world.
 */
using Bulwark.Battle.Attack;
using Bulwark.Battle.Colliders;
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Battle.Runtime;

namespace Bulwark.Game.Tests.Battle.Skills;

/// <summary>Damage windows through the real open, tick and close systems, at 0.1 s a frame.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class SkillDamageWindowTests : IDisposable
{
    private readonly BareWorld _world = new(0.1f);

    public SkillDamageWindowTests()
    {
        // Puts the maps and pair collections on the blackboard that the tests read back and the
        // windows write to.
        RegisterSkillCollectionSystem.Register(_world.Blackboard);
        _world.Add<BeginSkillDamagingSystem>();
        _world.Add<UpdateSkillBuffOrDamageMapSystem>();
        _world.Add<DisableSkillAttackingSystem>();
    }

    public void Dispose() => _world.Dispose();

    private Entity Skill(ushort skill, float duration, float interval, bool dot = false, float animation = 10f, float trigger = 0f,
        TargetType target = TargetType.Enemy, byte subId = 1)
    {
        var m = _world.Entities;
        var e = m.Instantiate(SkillTemplate.Create(m));
        m.SetComponentData(e, new EntityResourceId(EntityKind.Skill, skill, AnimationKind.Idle, subId, 0));
        // The behaviour is looked up with sub id 0, while the entity's own id carries the real sub
        // id that keeps its records and pairs apart from other casts.
        m.SetComponentData(e, SkillTask.Make(new EntityResourceId(EntityKind.Skill, skill, AnimationKind.Idle, 0, 0)));
        m.SetComponentData(e, new DamageDuration(new half(duration)));
        m.SetComponentData(e, new DamageInterval(new half(interval)));
        m.SetComponentData(e, new IsDamageOverTime(dot));
        m.SetComponentData(e, new AnimationDuration(new half(animation)));
        m.SetComponentData(e, new AnimationTriggerAtPercent(new half(trigger)));
        m.SetComponentData(e, new TargetEntityType(target));
        // The components were filled in by hand above, so the skill must no longer count as
        // waiting for its initialisation.
        m.RemoveComponent<NeedsInitTag>(e);
        return e;
    }

    /// <summary>The frames (from 1) in which the skill put a record into its frame map, and the frame its window closed.</summary>
    private (List<int> records, int closed) Run(Entity e, int frames)
    {
        var records = new List<int>();
        var closed = 0;
        var id = _world.Entities.GetComponentData<EntityResourceId>(e);
        for (var frame = 1; frame <= frames; frame++)
        {
            // As the frame's clearing in the initialisation phase does.
            _world.Blackboard.GetRO<SkillDamageMap>().map.Clear();
            // Without the clearing, a record from an earlier frame would be counted again in each
            // later one.
            _world.Blackboard.GetRO<SkillBuffMap>().map.Clear();
            _world.Tick();
            // Both maps are checked because a buff skill records in the other map than a damaging
            // one.
            if (_world.Blackboard.GetRO<SkillDamageMap>().map.ContainsKey(id) || _world.Blackboard.GetRO<SkillBuffMap>().map.ContainsKey(id)) records.Add(frame);
            // A window still waiting for its trigger is not attacking either, so both tags must be
            // off to count as closed. The first such frame is kept; 0 means it did not close
            // within the run.
            if (closed == 0 && !_world.Entities.IsComponentEnabled<NeedsTriggerNonSpriteEventTag>(e) && !_world.Entities.IsComponentEnabled<IsAttackingTag>(e))
                closed = frame;
        }
        return (records, closed);
    }

    private byte Counter(Entity e) => _world.Entities.GetComponentData<DamageCounter>(e).value;

    [Fact]
    public void A_1_s_window_with_interval_0_25_records_in_frames_1_3_6_9_and_closes_in_10()
    {
        var e = Skill(213, 1f, 0.25f);
        var (records, closed) = Run(e, 12);
        // The first record comes at once. Steps of 0.1 first pass 0.25 on the third, giving frames
        // 3, 6 and 9; the excess of 0.05 is not carried over, or a record would fall in frame 8.
        // Ten steps fill the 1 s, so frame 10 closes the window.
        Assert.Equal([1, 3, 6, 9], records);
        // The counter stays at 1 despite four records, as this skill does not damage over time.
        Assert.Equal((10, 1), (closed, Counter(e)));
    }

    [Fact]
    public void A_damage_over_time_skill_counts_every_record_and_a_damaging_effect_skill_records_every_frame()
    {
        var dot = Skill(312, 1f, 0.25f, dot: true);
        var (records, closed) = Run(dot, 12);
        Assert.Equal([1, 3, 6, 9], records);
        Assert.Equal((10, 4), (closed, Counter(dot)));
        var effect = Skill(211, 0.5f, 0.25f, dot: true, subId: 2);
        (records, closed) = Run(effect, 6);
        // The interval of 0.25 plays no part for a skill that works through a damaging effect: it
        // records in each frame before the closing one, and its interval timer stays at 0.
        Assert.Equal([1, 2, 3, 4], records);
        Assert.Equal(5, closed);
        Assert.Equal(0f, (float)_world.Entities.GetComponentData<DamageIntervalTimer>(effect).value);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_window_without_time_records_once_unless_it_damages_over_time(bool dot, int records)
    {
        // With duration 0 the window opens and closes in frame 1. The single hit of a normal skill
        // still gets its record, while damage over time has no time to act in.
        var (seen, closed) = Run(Skill(312, 0f, 0.25f, dot: dot), 3);
        Assert.Equal((records, 1), (seen.Count, closed));
    }

    [Fact]
    public void The_window_waits_for_its_trigger_and_ends_with_the_animation_pass()
    {
        var e = Skill(213, 5f, 0.25f, animation: 1f, trigger: 0.5f);
        _world.Entities.SetComponentData(e, new AnimationProgress(new half(0.49f)));
        // Progress 0.49 lies just below the trigger of 0.5, so the window stays armed and
        // unopened.
        _world.Tick();
        Assert.True(_world.Entities.IsComponentEnabled<NeedsTriggerNonSpriteEventTag>(e));
        _world.Entities.SetComponentData(e, new AnimationProgress(new half(0.5f)));
        _world.Entities.SetComponentData(e, new AnimationTimer(new half(0.5f)));
        var (records, closed) = Run(e, 8);
        // Half of the 1 s animation is left when the window opens, which is five frames of 0.1.
        // That limit closes it long before its own 5 s would.
        Assert.Equal((1, 5), (records[0], closed));
    }

    [Fact]
    public void The_counter_of_a_long_damage_over_time_skill_wraps_after_255()
    {
        // Interval 0 yields a record in each frame, and both lengths far exceed the 30 s that 300
        // frames take.
        var e = Skill(312, 1000f, 0f, dot: true, animation: 1000f);
        Run(e, 300);
        // One record a frame: 300 records leave the byte at 300 - 256.
        Assert.Equal(44, Counter(e));
    }

    [Fact]
    public void Closing_forgets_the_closing_skills_enemy_pairs_only_and_a_buff_skill_keeps_its_hero_pairs()
    {
        var bb = _world.Blackboard;
        var enemyPairs = bb.GetRO<NonDotSkillVsEnemyPairCollection>();
        var heroPairs = bb.GetRO<BuffSkillVsHeroPairCollection>();
        // The second pair has the same skill but another sub id, so it shows that closing matches
        // the single cast and not the skill number.
        enemyPairs.TryRegister(new SkillVsEntityPairId(new SkillEntityId(213, 1), 7));
        enemyPairs.TryRegister(new SkillVsEntityPairId(new SkillEntityId(213, 2), 8));
        heroPairs.TryRegister(new SkillVsEntityPairId(new SkillEntityId(131, 1), 9));
        Skill(213, 0.1f, 0.25f, subId: 1);
        Skill(131, 0.1f, 6f, target: TargetType.HeroMain);
        // Windows of 0.1 s last one frame, so two ticks are enough for both to have closed.
        _world.Tick(2);
        Assert.False(enemyPairs.set.Contains(new SkillVsEntityPairId(new SkillEntityId(213, 1), 7)));
        Assert.True(enemyPairs.set.Contains(new SkillVsEntityPairId(new SkillEntityId(213, 2), 8)));
        // A buff skill's window has closed as well, yet its pair remains, so the hero still counts
        // as buffed by this cast.
        Assert.True(heroPairs.set.Contains(new SkillVsEntityPairId(new SkillEntityId(131, 1), 9)));
    }
}
