using Bulwark.Battle.Bullets;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.Tests.Battle.Runtime;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Heroes;

/// <summary>Ability triggers and actions through the real systems: the ability tables are put on the blackboard as
/// the set-up would for the hero of the test.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class HeroAbilityTests
{
    /// <summary>
    /// Hero ids in slot order, which is also the order of battle.Heroes(): index 0 is hero 7, index
    /// 1 hero 2, index 2 hero 3 and index 3 hero 4. Tests index heroes by these places and one
    /// compares the bullet queue with this array, so reordering it breaks them.
    /// </summary>
    private static readonly ushort[] HeroIds = [7, 2, 3, 4, 5];

    /// <summary>
    /// Attack 120 and attack speed 1 are the basis of numbers expected further down, such as a heal
    /// of 120 × 0.25 = 30. No Defense is set, which the heal test uses for its heal of 0. With star
    /// at 0 no growth is added, so a test's own tables are the ones that act.
    /// </summary>
    private static StandInTeam Team(int star = 0)
    {
        var team = new StandInTeam();
        for (var i = 0; i < HeroIds.Length; i++)
        {
            var hero = StandInTeam.Hero(HeroIds[i]);
            team.With(i, hero, 10).WithStat(hero, StatType.Attack, 120f).WithStat(hero, StatType.AttackSpeed, 1f);
            if (star > 0) team.WithGrowth(hero, star, 1);
        }
        return team;
    }

    /// <summary>
    /// Enemies are placed as offsets from this point, so the distances the tests rely on hold
    /// wherever the settings put the fortress.
    /// </summary>
    private static Vector2 Fortress(HeroBattle battle)
    {
        var p = battle.Blackboard.GetSingleton<BattleSettings>().fortressPosition;
        return new Vector2(p.x, p.y);
    }

    /// <summary>
    /// Reads what Start itself puts on the blackboard from the heroes' data, where the other tests
    /// replace those tables with their own rows.
    /// </summary>
    [Fact]
    public void The_set_up_installs_the_tables_of_the_teams_unlocked_abilities_and_none_below_star_3()
    {
        var heroes = new StandInTeam();
        // Between them these five heroes cover the different tables checked below; each assertion
        // looks up the one hero whose ability fills that table.
        ushort[] ids = [5, 6, 7, 8, 4];
        for (var i = 0; i < ids.Length; i++) heroes.With(i, StandInTeam.Hero(ids[i]), 10).WithGrowth(StandInTeam.Hero(ids[i]), 3, 1);
        using (var battle = new HeroBattle(heroes))
        {
            battle.Start();
            var bb = battle.Blackboard;
            Assert.True(bb.GetRO<BulletPenetrateActionCollection>().Contains(5));
            Assert.True(bb.GetRO<HealFortressActionCollection>().TryGetValue(6, out var heal));
            Assert.Equal(StatType.Attack, heal.type);
            Assert.True(bb.GetRO<HeroBulletHitTriggerCollection>().TryGetValue(6, out _));
            Assert.True(bb.GetRO<ReduceSkillCooldownActionCollection>().TryGetValue(7, out _));
            Assert.True(bb.GetRO<IntervalTriggerCollection>().TryGetValue(7, out var interval));
            Assert.Equal(10f, interval.interval);
            Assert.True(bb.GetRO<ConvertHpToDamageActionCollection>().TryGetValue(8, out _));
            Assert.True(bb.GetRO<SpawnEffectBulletCollection>().Contains(4));
            Assert.True(bb.GetRO<AttackTriggerCollection>().TryGetValue(4, out var count));
            Assert.Equal(4, count.count);
            Assert.True(bb.GetRO<HeroSpawnEffectCollection>().indexMap.ContainsKey(4));
        }

        // At star 2 the trigger tables must be missing altogether, not merely empty, which is why
        // the check is Has and not a lookup.
        using (var battle = new HeroBattle(Team(star: 2)))
        {
            battle.Start();
            Assert.False(battle.Blackboard.Has<AttackTriggerCollection>());
            Assert.False(battle.Blackboard.Has<IntervalTriggerCollection>());
            Assert.False(battle.Blackboard.Has<HeroBulletHitTriggerCollection>());
        }
    }

    /// <summary>
    /// Counts attacks, not frames. The first armed attack is the third and the next ones come four
    /// apart, so a count of 3 leaves three plain shots between two armed ones.
    /// </summary>
    [Fact]
    public void A_count_of_3_arms_on_attacks_3_7_and_11_and_only_the_armed_heros_shots_are_rewritten_in_order()
    {
        using var battle = new HeroBattle(Team());
        battle.Start();
        // The table goes in after Start, so that it replaces whatever the set-up left there. A
        // rate of 1 takes chance out of the test, leaving the count alone to decide.
        battle.Blackboard.AddOrSetAndDisposeOld(new AttackTriggerCollection(HeroBattle.Rows((7, new AttackTriggerCollection.Data { rate = 1f, count = 3 }))));
        battle.Blackboard.AddOrSetAndDisposeOld(new BulletPenetrateActionCollection(HeroBattle.Set(7)));
        battle.AddEnemy(Fortress(battle) + new Vector2(0f, 20f), 50f);

        var attacks = 0;
        var pierced = new List<int>();
        // Stops after the twelfth attack, one past the last expected arming, so a wrong arming on
        // attack 12 would show. The 120 frames only bound the loop: if too few attacks happen, the
        // list of pierced attacks comes out short and the test fails.
        for (var frame = 0; frame < 120 && attacks < 12; frame++)
        {
            var (bullets, _) = battle.TickAndDrain();
            // Frames between two attacks bring no bullets and must not be counted as attacks.
            if (bullets.Count == 0) continue;
            // All five heroes shoot in the same frame; the queue keeps the heroes' order through the rewrite.
            Assert.Equal(HeroIds, bullets.Select(b => b.ownerId.Id));
            Assert.All(bullets.Where(b => b.ownerId.Id != 7), b => Assert.Equal((1f, (byte)0), ((float)b.hp, b.bulletId.SubId)));
            // The order was checked just above, so the first bullet is hero 7's.
            var shot = bullets[0];
            attacks++;
            var particles = battle.Particles.Select(p => (ulong)p.id.value).ToList();
            if (shot.bulletId.SubId == 1)
            {
                pierced.Add(attacks);
                // The armed shot's id differs from the plain one below in a single digit, the one
                // that goes with SubId 1. Its hit points rise from 1 to 65504, the largest finite
                // half, and the hero's action particle appears in the same frame.
                Assert.Equal(0x2329000700010000ul, (ulong)shot.bulletId);
                Assert.Equal(65504f, (float)shot.hp);
                Assert.Equal([0x1B64000700000000ul], particles);
            }
            else
            {
                Assert.Equal(0x2329000700000000ul, (ulong)shot.bulletId);
                Assert.Equal(1f, (float)shot.hp);
                Assert.Empty(particles);
            }
        }
        Assert.Equal([3, 7, 11], pierced);
        Assert.All(battle.Heroes(), h => Assert.False(battle.IsOn<WasActionTriggeredTag>(h)));
    }

    /// <summary>
    /// The sums run 0.6, 1.2, 1.8 and 2.4, so the fourth frame is the first to reach 2. Carrying
    /// the surplus 0.4 over would arm again on the seventh frame; starting from 0 makes it the
    /// eighth.
    /// </summary>
    [Fact]
    public void An_interval_of_2_seconds_at_0_6_a_frame_arms_on_the_4th_frame_and_counts_again_from_0()
    {
        using var battle = new HeroBattle(Team(), deltaTime: 0.6f);
        battle.Start();
        var reductions = new List<(int frame, float seconds)>();
        // The handler runs while the battle ticks, so it notes the frame a message was published
        // in. Disposing the subscription at the end of the test keeps the handler from outliving
        // its battle.
        using var subscription = WorldMessenger.Subscriber.Scope(default(PlayingStageScope))
            .Subscribe<ReduceSkillCooldownMessage>(m => reductions.Add((battle.Battle.FrameCount, m.Seconds)));
        battle.Blackboard.AddOrSetAndDisposeOld(new IntervalTriggerCollection(HeroBattle.Rows((7, new IntervalTriggerCollection.Data { interval = 2f, rate = 1f }))));
        battle.Blackboard.AddOrSetAndDisposeOld(new ReduceSkillCooldownActionCollection(HeroBattle.Rows((7, new ReduceSkillCooldownActionCollection.Data { seconds = new half(1.5f) }))));
        var start = battle.Battle.FrameCount;
        var hero7 = battle.Heroes()[0];
        battle.Battle.Tick(4);
        // Exactly 0 and not 0.4: the surplus over the interval is dropped.
        Assert.Equal(0f, (float)battle.Get<TriggerIntervalTimer>(hero7).value);
        battle.Battle.Tick(4);
        // Messages published in a frame carry the frame count before it ends.
        Assert.Equal([(start + 3, 1.5f), (start + 7, 1.5f)], reductions);
    }

    /// <summary>
    /// Sets the rate to the draw itself and to the floats directly below and above it. Only the
    /// rate below fails, so the comparison is draw &lt;= rate; a strict one would break the first
    /// case.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void A_chance_passes_on_a_draw_equal_to_its_rate_as_a_critical_hit_does(int ulpsFromDraw, bool armed)
    {
        using var battle = new HeroBattle(Team());
        battle.Start();
        // With the randomizer at 0 the interval trigger's first draw of the frame is this value; the hero with the row takes it.
        var draw = XorShift.ToUnitFloat(new Randomizer(0u).HitGenerator(HitStream.TriggerByInterval));
        var rate = ulpsFromDraw switch { < 0 => MathF.BitDecrement(draw), > 0 => MathF.BitIncrement(draw), _ => draw };
        // An interval of 0 is due on the very first frame, so a single tick decides the outcome by
        // chance alone.
        battle.Blackboard.AddOrSetAndDisposeOld(new IntervalTriggerCollection(HeroBattle.Rows((7, new IntervalTriggerCollection.Data { interval = 0f, rate = rate }))));
        // The state is set right before the simulation so that the trigger starts from the same
        // randomizer the expected draw was computed with.
        battle.BeforeSimulation(() => battle.Blackboard.SetSingleton(new Randomizer(0u)));
        battle.Battle.Tick();
        battle.BeforeSimulation(() => { });
        // No action table takes the hero, so an armed hero stays armed.
        Assert.Equal(armed, battle.IsOn<ShouldTriggerActionTag>(battle.Heroes()[0]));
    }

    /// <summary>
    /// The error goes both ways. Between 2 and 4 s a half moves in steps of 1/512 and a 60th rounds
    /// up to 9/512, so the count runs fast and 5 s comes at frame 298 instead of 300. Past 4 s each
    /// frame adds 1/64, so the five seconds from 5 to 10 take 5 × 64 = 320 frames, and 298 + 320 =
    /// 618.
    /// </summary>
    [Theory]
    [InlineData(2f, 121)]
    [InlineData(5f, 298)]
    [InlineData(10f, 618)]
    public void An_interval_counted_in_a_half_at_a_60th_a_frame_arms_on_the_frame_the_rounded_count_reaches(float interval, int frame)
    {
        // Each frame's sum is rounded to a half: from 4 s on a 60th of a second rounds to 1/64, so a 10 s interval
        // takes 618 frames where a float count would take 600.
        using var battle = new HeroBattle(Team(), deltaTime: 1f / 60);
        battle.Start();
        var reductions = new List<int>();
        using var subscription = WorldMessenger.Subscriber.Scope(default(PlayingStageScope))
            .Subscribe<ReduceSkillCooldownMessage>(_ => reductions.Add(battle.Battle.FrameCount));
        battle.Blackboard.AddOrSetAndDisposeOld(new IntervalTriggerCollection(HeroBattle.Rows((7, new IntervalTriggerCollection.Data { interval = interval, rate = 1f }))));
        battle.Blackboard.AddOrSetAndDisposeOld(new ReduceSkillCooldownActionCollection(HeroBattle.Rows((7, new ReduceSkillCooldownActionCollection.Data { seconds = new half(1f) }))));
        var start = battle.Battle.FrameCount;
        // Stops one frame short to pin the arming from both sides: the timer is still below the
        // interval and nothing was published, then one more tick must publish exactly once.
        battle.Battle.Tick(frame - 1);
        var counted = (float)battle.Get<TriggerIntervalTimer>(battle.Heroes()[0]).value;
        Assert.True(counted < interval, $"{counted} s counted after {frame - 1} frames");
        Assert.Empty(reductions);
        battle.Battle.Tick();
        Assert.Equal([start + frame - 1], reductions);
    }

    /// <summary>
    /// Hits are matched to a hero by the full id, animation and sub id included, and not by the
    /// hero number alone. The near misses queued below each differ from hero 7's current id in one
    /// part.
    /// </summary>
    [Fact]
    public void A_heal_action_queues_30_per_hit_matching_the_whole_hero_id_and_a_heal_of_0_still_counts()
    {
        using var battle = new HeroBattle(Team());
        battle.Start();
        battle.Blackboard.AddOrSetAndDisposeOld(new HeroBulletHitTriggerCollection(HeroBattle.Rows(
            (7, new HeroBulletHitTriggerCollection.Data { rate = 1f }), (2, new HeroBulletHitTriggerCollection.Data { rate = 1f }),
            (3, new HeroBulletHitTriggerCollection.Data { rate = 1f }))));
        // Heroes 7 and 3 convert Attack, 120 × 0.25 = 30 a hit. Hero 2 converts Defense, which the
        // team does not set, so its heal comes to 0.
        battle.Blackboard.AddOrSetAndDisposeOld(new HealFortressActionCollection(HeroBattle.Rows(
            (7, new HealFortressActionCollection.Data { type = StatType.Attack, convertPercent = new half(0.25f) }),
            (2, new HealFortressActionCollection.Data { type = StatType.Defense, convertPercent = new half(0.25f) }),
            (3, new HealFortressActionCollection.Data { type = StatType.Attack, convertPercent = new half(0.25f) }))));
        var box = battle.FortressHitBox();
        battle.Entities.SetComponentData(box, new Hp(500f));
        var heroes = battle.Heroes();
        var reports = battle.Blackboard.GetRO<HeroDamageReportQueue>().queue;
        void Hit(EntityResourceId damager) => reports.Enqueue(new DamageReport { damagerId = damager });
        // The reports are queued just before the simulation, and the ids are read at that moment
        // so that they carry the animation the heroes are in then.
        battle.BeforeSimulation(() =>
        {
            // The heroes stand idle: only hits named with their idle animation are theirs now.
            var hero7 = battle.Get<EntityResourceId>(heroes[0]);
            Hit(hero7);
            Hit(hero7);
            Hit(hero7.With(animationKind: AnimationKind.Attack));
            Hit(hero7.With(subId: (byte)1));
            Hit(new EntityResourceId(EntityKind.Enemy, 7, hero7.AnimationKind, 0, 0));
            Hit(battle.Get<EntityResourceId>(heroes[1]));
            // Hero 3's only hit was fired in its attack animation and landed after it went back to idle.
            Hit(battle.Get<EntityResourceId>(heroes[2]).With(animationKind: AnimationKind.Attack));
        });
        battle.TickAndDrain();
        battle.BeforeSimulation(() => { });
        // Only hero 7's first two hits heal: 500 + 2 × 30 = 560. A looser match on any of the
        // other reports with its number would add another 30.
        Assert.Equal(560f, battle.Get<Hp>(box).value);
        // Hero 7 shows its action for its two heals and hero 2 for its heal of 0; hero 3 healed nothing. The
        // reports' own impact particles are the report processing's, not the action's.
        Assert.Equal([0x1B64000200000000ul, 0x1B64000700000000ul],
            battle.Particles.Where(p => p.id.value.EntityKind != EntityKind.ParticleHeroImpact).Select(p => (ulong)p.id.value).Order());
        Assert.False(battle.IsOn<ShouldTriggerActionTag>(heroes[0]) || battle.IsOn<ShouldTriggerActionTag>(heroes[1]));
    }

    /// <summary>
    /// Arms the hero by hand and first ticks without enemies, to show that a missing target neither
    /// queues a request nor uses up the arming.
    /// </summary>
    [Fact]
    public void A_skill_action_aims_at_the_enemy_nearest_the_fortress_dying_or_not_and_waits_armed_while_there_is_none()
    {
        using var battle = new HeroBattle(Team());
        battle.Start();
        battle.Blackboard.AddOrSetAndDisposeOld(SkillSpawnQueue.Create());
        battle.Blackboard.AddOrSetAndDisposeOld(new SpawnSkillActionCollection(HeroBattle.Rows(
            (7, new SpawnSkillActionCollection.Data { skillId = 9901, skillLevel = 0, skillAttackMultiplier = new half(1.5f) }))));
        var hero7 = battle.Heroes()[0];
        battle.Entities.SetComponentEnabled<ShouldTriggerActionTag>(hero7, true);
        // The highest value of a byte, so that the request below also shows the counter wrapping
        // to 0.
        battle.Entities.SetComponentData(hero7, new BulletCacheId(255));
        var queue = battle.Blackboard.GetRO<SkillSpawnQueue>().queue;
        battle.Battle.Tick(2);
        Assert.True(queue.IsEmpty);
        Assert.True(battle.IsOn<ShouldTriggerActionTag>(hero7));

        // At equal distance the enemy with fewer hit points wins, even one at 0 that is dying.
        var fortress = Fortress(battle);
        // This enemy and the next are both 10 away, as (-6, 8) and (0, 10) have the same length,
        // so hit points decide: 0 beats 30. The third, at (2, 15), is farther off and must lose in
        // spite of coming last.
        battle.AddEnemy(fortress + new Vector2(-6f, 8f), 30f);
        var spent = fortress + new Vector2(0f, 10f);
        var atZero = battle.AddEnemy(spent, 0f);
        battle.AddEnemy(fortress + new Vector2(2f, 15f), 40f);
        battle.Battle.Tick();
        Assert.True(queue.TryDequeue(out var request));
        Assert.True(queue.IsEmpty);
        // The table's skill level 0 comes out as level 1 in the request's id.
        Assert.Equal((new SkillStatId(9901, 1), (byte)0x80, (ushort)7), (request.id, request.subId, request.heroId));
        Assert.Equal((spent.X, spent.Y), (request.position.x, request.position.y));
        Assert.True(request.useModifyParams);
        Assert.Equal(1.5f, (float)request.modifyAttackMultiplier);
        Assert.False(request.autoFindPosition || request.isLockX || request.isLockY);
        // Went from 255 to 0, a single step for the single request; the two ticks without a target
        // did not move it.
        Assert.Equal(0, battle.Get<BulletCacheId>(hero7).value);
        Assert.False(battle.IsOn<ShouldTriggerActionTag>(hero7));

        // An enemy in its dying animation is still a target.
        battle.Entities.SetComponentData(atZero, WorldTransform.FromPosition(fortress + new Vector2(0f, 30f)));
        // At 5 from the fortress this one is nearer than the enemy left at 10, while the former
        // winner has just been moved out to 30. The hero has to be armed again because the first
        // request cleared its tag.
        var dying = fortress + new Vector2(0f, 5f);
        battle.Entities.SetComponentEnabled<IsDyingTag>(battle.AddEnemy(dying, 5f), true);
        battle.Entities.SetComponentEnabled<ShouldTriggerActionTag>(hero7, true);
        battle.Battle.Tick();
        Assert.True(queue.TryDequeue(out request));
        Assert.Equal((dying.X, dying.Y), (request.position.x, request.position.y));
    }

    [Fact]
    public void A_skill_action_takes_its_target_in_the_whole_battle_area_not_only_past_the_attack_line()
    {
        using var battle = new HeroBattle(Team());
        battle.Start();
        battle.Blackboard.AddOrSetAndDisposeOld(SkillSpawnQueue.Create());
        battle.Blackboard.AddOrSetAndDisposeOld(new SpawnSkillActionCollection(HeroBattle.Rows(
            (7, new SpawnSkillActionCollection.Data { skillId = 9901, skillLevel = 1, skillAttackMultiplier = new half(1f) }))));
        var hero7 = battle.Heroes()[0];
        // Inside the battle area but not yet in range of the heroes: bullets pass it by, the hero's own skill does not.
        var target = Fortress(battle) + new Vector2(1f, 40f);
        var enemy = battle.AddEnemy(target, 30f);
        // Without the tag the enemy is no target for bullets, so a skill request can only come
        // from a search that does not ask for it.
        battle.Entities.RemoveComponent<WithinAttackRangeTag>(enemy);
        battle.Entities.SetComponentEnabled<ShouldTriggerActionTag>(hero7, true);
        battle.Battle.Tick();
        Assert.True(battle.Blackboard.GetRO<SkillSpawnQueue>().queue.TryDequeue(out var request));
        Assert.Equal((target.X, target.Y), (request.position.x, request.position.y));
        Assert.False(battle.IsOn<ShouldTriggerActionTag>(hero7));
    }

    /// <summary>Heroes 7 and 3 given the effect ability: Slow for one attack, a damaging type 10, Burn for 3 s.</summary>
    private static void GiveEffectAbility(HeroBattle battle, ushort enemyTargetCount, ushort heroTargetCount)
    {
        // The ids form a chain: each hero lists ability 900, whose action value 90 names the row
        // of effects. Every table is initialized before Build reads it.
        var abilities = DatabaseJson.ReadTable<HeroAbilityDataTableAsset>("""
            [ { "Id": 900, "Levels": [ { "Level": 1, "Action": { "Type": "SpawnEffect", "Value": 90 } } ] } ]
            """);
        abilities.Initialize();
        var effects = DatabaseJson.ReadTable<HeroAbilityActionSpawnEffectDataTableAsset>("""
            [ { "Id": 90, "TriggerBy": "Interval", "Levels": [ { "Level": 1 } ],
                "Effects": [ { "Type": "Slow", "Duration": -1, "Interval": 0.5, "Param1": 0.25 }, { "Type": 10, "Duration": 2 }, { "Type": "Burn", "Duration": 3 } ] } ]
            """);
        effects.Initialize();
        var heroTable = DatabaseJson.ReadTable<HeroDataTableAsset>("""[ { "Id": 7, "AbilityIds": [ 900 ] }, { "Id": 3, "AbilityIds": [ 900 ] } ]""");
        heroTable.Initialize();
        battle.Blackboard.AddOrSetAndDisposeOld(HeroSpawnEffectCollection.Build(heroTable, abilities, effects, [(7, 3, 1), (3, 3, 1)]));
        // A targetHeroId of 0 sends hero 7's effects to enemies, while 4 names the hero that hero
        // 3's effects are for. The target counts are numbers of picks, not of targets reached.
        battle.Blackboard.AddOrSetAndDisposeOld(new SpawnEffectActionCollection(HeroBattle.Rows(
            (7, new SpawnEffectActionCollection.Data { targetHeroId = 0, targetCount = enemyTargetCount }),
            (3, new SpawnEffectActionCollection.Data { targetHeroId = 4, targetCount = heroTargetCount }))));
    }

    /// <summary>
    /// Arms the given heroes, runs one tick from a fixed random state and empties the request
    /// queue. Because the queue is drained, each call returns only the requests of its own tick, in
    /// queue order.
    /// </summary>
    private static List<EffectModifyingSpawnData> ArmAndTick(HeroBattle battle, uint randomState, params Bulwark.Engine.Entities.Entity[] heroes)
    {
        foreach (var hero in heroes) battle.Entities.SetComponentEnabled<ShouldTriggerActionTag>(hero, true);
        battle.BeforeSimulation(() => battle.Blackboard.SetSingleton(new Randomizer(randomState)));
        battle.Battle.Tick();
        battle.BeforeSimulation(() => { });
        // The effect spawner of the status-effect subsystem comes later; until then the requests wait in the queue.
        var queue = battle.Blackboard.GetRO<EffectModifyingSpawnQueue>().queue;
        var requests = new List<EffectModifyingSpawnData>();
        while (queue.TryDequeue(out var r)) requests.Add(r);
        return requests;
    }

    [Fact]
    public void An_effect_action_picks_among_all_targets_spends_a_pick_on_a_resistant_enemy_and_skips_damaging_effects()
    {
        using var battle = new HeroBattle(Team());
        battle.Start();
        GiveEffectAbility(battle, enemyTargetCount: 2, heroTargetCount: 5);
        var fortress = Fortress(battle);
        battle.AddEnemy(fortress + new Vector2(0f, 20f), 10f);
        battle.AddEnemy(fortress + new Vector2(1f, 20f), 10f, ResistanceType.StatusEffect);
        var third = battle.AddEnemy(fortress + new Vector2(2f, 20f), 10f);
        var heroes = battle.Heroes();
        // Random state 0: the two picks among the three enemies are the third and the resistant one, which takes
        // nothing and is not replaced by the first.
        var requests = ArmAndTick(battle, 0u, heroes[0], heroes[2]);

        var toEnemies = requests.Where(r => r.makerId.Id == 7).ToList();
        // One enemy appears twice because it takes two effects, Slow and Burn; type 10 makes no
        // request. AddEnemy hands back the hit box entity, so enemies are compared by
        // targetHitBoxEntity and heroes by targetEntity.
        Assert.Equal([third, third], toEnemies.Select(r => r.targetHitBoxEntity));
        Assert.Equal([EffectType.Slow, EffectType.Burn], toEnemies.Select(r => r.makerId.Effect));
        // Slow's duration of -1, meaning one attack, becomes 1 s for a hero with attack speed 1;
        // Burn keeps its 3 s.
        Assert.Equal([1f, 3f], toEnemies.Select(r => (float)r.duration));
        Assert.Equal((0.5f, 0.25f), ((float)toEnemies[0].interval, toEnemies[0].param1));
        // As many picks as heroes: each is visited in order, and only the named hero takes the effects.
        var toHero = requests.Where(r => r.makerId.Id == 3).ToList();
        Assert.Equal(2, toHero.Count);
        Assert.All(toHero, r => Assert.Equal(heroes[3], r.targetEntity));
        Assert.False(battle.IsOn<ShouldTriggerActionTag>(heroes[0]) || battle.IsOn<ShouldTriggerActionTag>(heroes[2]));
    }

    /// <summary>
    /// The pick is made among all heroes first and checked against the named one afterwards, so a
    /// miss yields no request but still clears the armed tag.
    /// </summary>
    [Fact]
    public void An_effect_action_on_a_named_hero_with_one_pick_reaches_it_only_when_the_pick_falls_on_it()
    {
        using var battle = new HeroBattle(Team());
        battle.Start();
        GiveEffectAbility(battle, enemyTargetCount: 1, heroTargetCount: 1);
        var heroes = battle.Heroes();
        var reached = new List<bool>();
        // Twelve fixed random states, so the mix of hits and misses is the same on every run and
        // the two checks at the end cannot fail by luck.
        for (var k = 1u; k <= 12u; k++)
        {
            var requests = ArmAndTick(battle, k * 0x9E3779B9u, heroes[2]);
            // Passes on an empty list too, so a miss is allowed here; it is recorded through the
            // request count below.
            Assert.All(requests, r => Assert.Equal(heroes[3], r.targetEntity));
            Assert.False(battle.IsOn<ShouldTriggerActionTag>(heroes[2]));
            reached.Add(requests.Count > 0);
        }
        // One of five heroes picked at random: some activations are used up on another hero.
        Assert.Contains(true, reached);
        Assert.Contains(false, reached);
    }
}
