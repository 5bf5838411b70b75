/*
 * Follows the hero attack from target choice to the queued bullet, and then the counting of hits
 * and kills. Each test starts a HeroBattle, places enemies by hand relative to the fortress, and
 * steps frame by frame. TickAndDrain takes the bullets and sounds out after each tick, which ties
 * every shot to the frame that queued it. Times are counted in frames: 0.125 s each, or 1/60 s
 * where the firing rate needs a finer measure. Hit reports don't come from bullets here but are
 * written into the frame by a hook.
 */
using Bulwark.Battle.Attack;
using Bulwark.Battle.Bullets;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Battle.Damage;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Game.Tests.Battle.Runtime;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Heroes;

[Collection(BattleWorldCollection.Name)]
public sealed class HeroAttackTests
{
    /// <summary>
    /// The order is the team slot order, and with it the spawn order: Heroes()[0] is hero 7 and
    /// Heroes()[1] is hero 2. Tests rely on these indices, so a change of order here breaks them.
    /// </summary>
    private static readonly ushort[] HeroIds = [7, 2, 3, 4, 5];

    /// <summary>
    /// Hero 7 has its own attack speed so that one test can stop it while the other four keep
    /// firing.
    /// </summary>
    private static StandInTeam Team(float attackSpeed = 1f, float attackSpeedOfHero7 = 1f)
    {
        var team = new StandInTeam();
        for (var i = 0; i < HeroIds.Length; i++)
        {
            var hero = StandInTeam.Hero(HeroIds[i]);
            team.With(i, hero, 10).WithStat(hero, StatType.Attack, 120f).WithStat(hero, StatType.BulletSpeed, 20f)
                .WithStat(hero, StatType.AttackSpeed, HeroIds[i] == 7 ? attackSpeedOfHero7 : attackSpeed);
        }
        return team;
    }

    private static Vector2 Fortress(HeroBattle battle)
    {
        var p = battle.Blackboard.GetSingleton<BattleSettings>().fortressPosition;
        return new Vector2(p.x, p.y);
    }

    [Fact]
    public void All_heroes_idle_without_an_enemy_in_range_and_attack_together_once_one_comes()
    {
        using var battle = new HeroBattle(Team());
        battle.Start();
        // Ten ticks are 1.25 s, longer than the 1 s attack period, so a hero that attacked without
        // a target would have started by now.
        battle.Battle.Tick(10);
        Assert.All(battle.Heroes(), h => Assert.False(battle.IsOn<IsAttackingTag>(h)));
        Assert.Empty(battle.TickAndDrain().bullets);

        var enemy = battle.AddEnemy(Fortress(battle) + new Vector2(0f, 20f), 50f);
        battle.Battle.Tick();
        Assert.All(battle.Heroes(), h => Assert.True(battle.IsOn<IsAttackingTag>(h)));
        Assert.All(battle.Heroes(), h => Assert.Equal(AnimationKind.Attack, battle.Get<EntityResourceId>(h).AnimationKind));

        // The enemy still stands in the same place. Losing the tag alone makes it no target, and
        // the heroes must stop within one tick and go back to normal animation speed.
        battle.Entities.RemoveComponent<WithinAttackRangeTag>(enemy);
        battle.Battle.Tick();
        Assert.All(battle.Heroes(), h => Assert.False(battle.IsOn<IsAttackingTag>(h)));
        Assert.All(battle.Heroes(), h => Assert.Equal(1f, (float)battle.Get<AnimationSpeed>(h).value));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hero_without_an_attack_sheet_or_with_one_of_no_frames_still_fires_once_per_attack_period(bool sheetWithoutFrames)
    {
        var hero = StandInTeam.Hero(7);
        var team = new StandInTeam().With(0, hero, 10).WithStat(hero, StatType.Attack, 120f).WithStat(hero, StatType.AttackSpeed, 2f);
        // At 1/60 s the half-second attack period is 30 frames. At the default step it would be
        // only 4, too coarse to tell a delay of a frame or two from a wrong rate.
        using var battle = new HeroBattle(team, deltaTime: 1f / 60f);
        var animations = battle.Blackboard.GetRO<AnimationDataMap>().value;
        var attack = new EntityResourceId(EntityKind.Hero, 7, AnimationKind.Attack, 0, 0);
        // One case keeps the sheet but gives it 0 frames, the other has no entry for it. Both
        // edits come before Start, so the hero is already spawned with the changed map.
        if (sheetWithoutFrames) animations[attack] = animations[attack] with { frameCount = 0 };
        else animations.Remove(attack);
        battle.Start();
        battle.AddEnemy(Fortress(battle) + new Vector2(0f, 20f), 1e6f);

        var shots = new List<int>();
        for (var frame = 0; frame < 600; frame++)
        {
            if (battle.TickAndDrain().bullets.Count > 0) shots.Add(frame);
        }
        // Two attacks a second: a shot each 30 frames, and the frame or two each change of animation takes.
        Assert.InRange(shots.Count, 18, 20);
        // The total alone would also accept uneven firing, so each gap is checked too. A gap of 30
        // gives the upper count, 600 / 30 = 20, and a gap of 33 the lower, 600 / 33 = 18.
        Assert.All(shots.Zip(shots.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 30, 33));
    }

    [Fact]
    public void Each_hero_fires_once_per_loop_at_the_shared_nearest_target_with_the_attack_fields()
    {
        using var battle = new HeroBattle(Team());
        battle.Start();
        var fortress = Fortress(battle);
        // Two enemies at one distance from the fortress: the one with fewer hit points is the target.
        battle.AddEnemy(fortress + new Vector2(-3f, 20f), 50f);
        var target = fortress + new Vector2(3f, 20f);
        battle.AddEnemy(target, 30f);
        // This enemy has the fewest hit points but is 30 away, against about 20.2 for the other
        // two. Distance therefore decides first, and hit points only break a tie.
        battle.AddEnemy(fortress + new Vector2(0f, 30f), 1f);
        var hero7 = battle.Heroes()[0];
        // Starting at the largest byte value makes the counter wrap on the second shot, within the
        // frames this test runs.
        battle.Entities.SetComponentData(hero7, new BulletCacheId(255));

        var fired = new Dictionary<ushort, List<int>>();
        var bullets7 = new List<BulletSpawnData>();
        var soundCount = 0;
        for (var frame = 0; frame < 48; frame++)
        {
            var (bullets, sounds) = battle.TickAndDrain();
            // Every bullet must bring one sound in the same frame, so the counts are compared per
            // frame and not only at the end.
            Assert.Equal(bullets.Count, sounds.Count);
            Assert.All(sounds, s => Assert.Equal(0xA0000u, s));
            soundCount += sounds.Count;
            foreach (var b in bullets)
            {
                var heroFrames = fired.TryGetValue(b.ownerId.Id, out var list) ? list : fired[b.ownerId.Id] = [];
                // A frame already in the list would mean that a hero fired twice within one tick.
                Assert.DoesNotContain(frame, heroFrames);
                heroFrames.Add(frame);
                // The aim is measured from where the bullet starts, not from the fortress,
                // although the fortress decides which enemy is nearest. All heroes thus share a
                // target but have different directions.
                var d = new Vector2(target.X - (float)b.position.x, target.Y - (float)b.position.y);
                var expected = Vector2.Normalize(d);
                Assert.Equal(expected.X, (float)b.direction.x, 2);
                Assert.Equal(expected.Y, (float)b.direction.y, 2);
                if (b.ownerId.Id == 7) bullets7.Add(b);
            }
        }
        Assert.Equal(HeroIds.Order(), fired.Keys.Order());
        // An 0.8 s animation and an 0.2 s wait per attack: one shot each eight or nine frames, never two in a loop.
        foreach (var frames in fired.Values)
        {
            // 48 frames are 6 s. Gaps of 8 frames allow 6 shots and gaps of 9 at least 5, which
            // also guarantees the five bullets of hero 7 read below.
            Assert.InRange(frames.Count, 5, 6);
            Assert.All(frames.Zip(frames.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 8, 9));
        }
        Assert.Equal(fired.Values.Sum(f => f.Count), soundCount);

        var first = bullets7[0];
        Assert.Equal(0x2329000700000000ul, (ulong)first.bulletId);
        Assert.Equal((EntityKind.HeroBullet, EntityKind.Hero, (ushort)7), (first.kind, first.ownerId.EntityKind, first.ownerId.Id));
        // The owner id is the hero's id as it was while attacking, with the Attack animation kind
        // in it. Code that compares whole ids has to allow for that.
        Assert.Equal(AnimationKind.Attack, first.ownerId.AnimationKind);
        Assert.Equal(hero7, first.ownerEntity);
        // Attack 120 and speed 20 are the team's stats passed on unchanged, while the bullet has 1
        // hit point of its own.
        Assert.Equal((1f, 120f, 20f, 0f), ((float)first.hp, (float)first.attack, (float)first.moveSpeed, (float)first.hpToDamage));
        Assert.Equal(ElementType.Dark, first.element);
        Assert.False(first.spawnEffect || first.spawnSkill);
        // The counter the shot carries is the one before it; 255 wraps to 0.
        Assert.Equal([255, 0, 1, 2, 3], bullets7.Take(5).Select(b => (int)b.bulletCacheId));
        Assert.True(battle.Get<FaceRight>(hero7).value == (battle.Get<WorldTransform>(hero7).Position.X < target.X));
    }

    /// <summary>
    /// Speed 0 has no finite attack period. The hero must stay silent for all 40 frames, or 5 s,
    /// and hero 2 firing proves that there was a target to shoot at.
    /// </summary>
    [Fact]
    public void A_hero_with_no_attack_speed_never_fires_while_the_others_do()
    {
        using var battle = new HeroBattle(Team(attackSpeedOfHero7: 0f));
        battle.Start();
        battle.AddEnemy(Fortress(battle) + new Vector2(0f, 20f), 50f);
        var owners = new List<ushort>();
        for (var frame = 0; frame < 40; frame++) owners.AddRange(battle.TickAndDrain().bullets.Select(b => b.ownerId.Id));
        Assert.DoesNotContain((ushort)7, owners);
        Assert.Contains((ushort)2, owners);
    }

    /// <summary>
    /// A vector of 3, 4 has length 5 and becomes 0.6, 0.8. Equal points have length 0, and NaN or
    /// infinity can't be normalised either, so those cases fall back to 0, 1 and no NaN reaches a
    /// bullet's direction.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3f, 4f, 0.6f, 0.8f)]
    [InlineData(1f, 1f, 1f, 1f, 0f, 1f)]
    [InlineData(0f, 0f, float.NaN, 1f, 0f, 1f)]
    [InlineData(0f, 0f, float.PositiveInfinity, 0f, 0f, 1f)]
    public void A_zero_or_non_finite_aim_flies_straight_up(float mx, float my, float tx, float ty, float dx, float dy) =>
        Assert.Equal(new float2(dx, dy), InvokeHeroAttackSystem.DirectionOf(new float2(mx, my), new float2(tx, ty)));

    [Fact]
    public void Hits_and_kills_are_counted_and_their_tags_last_one_frame()
    {
        using var battle = new HeroBattle(Team());
        battle.Start();
        var hero7 = battle.Heroes()[0];
        var reports = battle.Blackboard.GetRO<HeroDamageReportQueue>().queue;
        // The hero damage reports of a frame, as the bullet hits write them in the simulation.
        void Hit(ushort heroId, bool killed) => reports.Enqueue(new DamageReport
        {
            damagerId = new EntityResourceId(EntityKind.Hero, heroId, AnimationKind.Attack, 0, 0),
            targetIsKilled = new Bulwark.Foundation.ByteBool(killed),
        });
        // The reports go in through the hook because it runs after the frame's clearing; reports
        // queued before the tick would come too early for that.
        battle.BeforeSimulation(() =>
        {
            Hit(7, false);
            // A killing hit counts as a hit and as a kill, so hero 7 ends with 3 hits and 1 kill.
            // Hero 9 is not on the team, and its report must not be credited to anyone else.
            Hit(7, true);
            Hit(7, false);
            Hit(9, true);
        });
        battle.Battle.Tick();
        // The hook writes again in every frame. Without this empty action, the second tick would
        // add three more hits and switch the tags on again.
        battle.BeforeSimulation(() => { });
        Assert.Equal((3u, 1u), (battle.Get<HitEnemiesCount>(hero7).value, battle.Get<KillEnemiesCount>(hero7).value));
        Assert.True(battle.IsOn<JustHitEnemyTag>(hero7) && battle.IsOn<JustKillEnemyTag>(hero7));
        var hero2 = battle.Heroes()[1];
        Assert.Equal(0u, battle.Get<HitEnemiesCount>(hero2).value);
        Assert.False(battle.IsOn<JustHitEnemyTag>(hero2));
        // With no new reports the tags go off, but the count stays at 3: tags describe one frame,
        // counters add up.
        battle.Battle.Tick();
        Assert.False(battle.IsOn<JustHitEnemyTag>(hero7) || battle.IsOn<JustKillEnemyTag>(hero7));
        Assert.Equal(3u, battle.Get<HitEnemiesCount>(hero7).value);
    }
}
