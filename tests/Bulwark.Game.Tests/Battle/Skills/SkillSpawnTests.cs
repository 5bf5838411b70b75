/*
 * Puts skill requests into a running battle and checks the components, ids and sounds the spawned
 * entities carry. Most tests go through Start, which loads the colliders and starts the battle,
 * and then Spawn, which queues requests, runs one frame and returns just the new skills. Team
 * supplies heroes with known stats so that expected attack values can be worked out by hand.
 * Tables and modifiers a test depends on have to be in place before the frame that spawns the
 * skill.
 */
using Bulwark.Battle.Colliders;
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Battle.Heroes;
using Bulwark.Game.Tests.Battle.Runtime;
using Bulwark.Game.Tests.Data.Database;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Skills;

/// <summary>Skill requests spawned through the real systems in a started headless battle of the shipped content.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class SkillSpawnTests
{
    /// <summary>
    /// Attack rises by 10 per slot, giving heroes 1, 2 and 3 the values 100, 110 and 120, so a
    /// skill's attack tells whose it took.
    /// </summary>
    public static StandInTeam Team()
    {
        var team = new StandInTeam();
        ushort[] ids = [1, 2, 3];
        for (var i = 0; i < ids.Length; i++)
        {
            var hero = StandInTeam.Hero(ids[i]);
            team.With(i, hero, 10).WithStat(hero, StatType.Attack, 100f + 10 * i).WithStat(hero, StatType.CritRate, 0.25f)
                .WithStat(hero, StatType.CritDamage, 1.5f).WithStat(hero, StatType.AttackSpeed, 1f);
        }
        return team;
    }

    /// <summary>
    /// Colliders are loaded before the battle starts, and a failed load stops the test here. The
    /// caller owns the returned battle and disposes it.
    /// </summary>
    internal static HeroBattle Start(StandInTeam team)
    {
        var battle = new HeroBattle(team);
        Assert.True(battle.Battle.LoadSkillColliders(ContentDatabaseCheck.ShippedContentRoot()));
        battle.Start();
        return battle;
    }

    /// <summary>
    /// Leaving the multiplier null makes a player's cast, which takes its multiplier from the
    /// table. Giving one sets useModifyParams and makes the request carry its own value.
    /// </summary>
    private static SkillSpawnData Request(ushort skill, ushort level, byte subId, ushort hero = 1, float? multiplier = null) => new()
    {
        id = new SkillStatId(skill, level),
        subId = subId,
        position = new float3(1f, 2f, 0f),
        heroId = hero,
        useModifyParams = multiplier.HasValue,
        modifyAttackMultiplier = new half(multiplier ?? 0f),
    };

    /// <summary>
    /// The result is sorted by skill id and then sub id, not in the order of the requests. Requests
    /// for 211, 212, 621 and 514 come back as 211, 212, 514 and 621, so index the list by that
    /// order.
    /// </summary>
    private static List<Entity> Spawn(HeroBattle battle, params SkillSpawnData[] requests)
    {
        // Taken before the tick so that skills already alive can be left out of the result.
        var before = battle.All<EntityKindTag_Skill>().ToHashSet();
        var queue = battle.Blackboard.GetRO<SkillSpawnQueue>().queue;
        foreach (var r in requests) queue.Enqueue(r);
        var (_, sounds) = battle.TickAndDrain();
        Sounds = sounds;
        // Holds for dropped requests too: they must be consumed, not left for the next frame.
        Assert.True(queue.IsEmpty);
        return battle.All<EntityKindTag_Skill>().Where(e => !before.Contains(e)).OrderBy(e => battle.Get<EntityResourceId>(e).Id).ThenBy(e => battle.Get<EntityResourceId>(e).SubId).ToList();
    }

    /// <summary>
    /// Replaced by every call to Spawn, so it holds only the sounds of the latest one.
    /// </summary>
    private static List<uint> Sounds { get; set; } = [];

    [Fact]
    public void Skill_211_at_level_3_with_sub_id_3_is_one_entity_with_its_packed_id_row_and_sound()
    {
        using var battle = Start(Team());
        // The skill id fills the upper sixteen bits and the level the lower: 211 is 0x00D3,
        // followed by 0x0003.
        Assert.Equal(0x00D30003u, (uint)new SkillStatId(211, 3));
        // The window's first tick comes in the simulation phase of the spawn frame: read what the spawner wrote before it.
        var window = (0f, 0f);
        // Has to be set before Spawn runs the frame. The callback overwrites the captured pair for
        // each skill, which is enough with a single one alive.
        battle.BeforeSimulation(() =>
        {
            foreach (var skill in battle.All<EntityKindTag_Skill>())
                window = (battle.Get<DamageDuration>(skill).value, battle.Get<DamageInterval>(skill).value);
        });
        var e = Assert.Single(Spawn(battle, Request(211, 3, 3)));
        // In groups of four hex digits, the second, 00D3, is skill id 211 and the third, 0003,
        // carries sub id 3.
        Assert.Equal(0x138800D300030000UL, (ulong)battle.Get<EntityResourceId>(e));
        // The low sixteen bits of the sound id are the skill id again, 0x00D3.
        Assert.Equal([0x900D3u], Sounds);
        var stats = battle.Blackboard.GetRO<SkillStatCollection>();
        Assert.True(stats.indexMap.TryGetValue(new SkillStatId(211, 3), out var row));
        // The entity keeps the index of its row, found from id and level together, so it must
        // match the lookup made here.
        Assert.Equal(row.value, battle.Get<EntityStatIndex>(e).value);
        Assert.Equal(SkillTask.TypeId.SkillTask211, battle.Get<SkillTask>(e).CurrentTypeId);
        Assert.Equal((true, ElementType.Water, TargetType.Enemy), ((bool)battle.Get<IsDamageOverTime>(e).value, battle.Get<Element>(e).value, battle.Get<TargetEntityType>(e).value));
        Assert.Equal((2f, 0.5f), window);
        Assert.Equal(new Vector3(1f, 2f, 0f), battle.Get<WorldTransform>(e).Position);
        Assert.Equal((6f, 6f), ((float)battle.Get<UnitScale>(e).value.x, (float)battle.Get<UnitScale>(e).value.y));
    }

    [Fact]
    public void A_skill_cast_by_a_bullet_hit_never_shares_its_sub_id_with_a_players_cast_of_the_same_skill()
    {
        using var battle = Start(Team());
        // The row's key, 1, is what the bullet below names in bulletCacheId; through it the hit
        // finds that it casts 211 at level 1.
        battle.Blackboard.AddOrSetAndDisposeOld(new Bulwark.Battle.Heroes.SpawnSkillBulletCollection(HeroBattle.Rows(
            (1, new Bulwark.Battle.Heroes.SpawnSkillBulletCollection.Data { skillId = 211, skillLevel = 1, skillAttackMultiplier = new half(1f) }))));
        var root = battle.SpawnEnemies(1)[0];
        battle.Entities.SetComponentData(root, WorldTransform.FromPosition(new Vector2(16f, 30f)));
        // Frozen so that the enemy stays at (16, 30), next to where the bullet starts. The two
        // ticks that follow let its hit box settle there before anything is fired.
        battle.Entities.SetComponentData(root, new MotionFlags((byte)MotionFlag.IsFrozen));
        battle.Battle.Tick(2);

        // The player's first cast of 211 takes sub id 1; the hero's bullet that casts 211 where it hits is its bullet 1.
        Bulwark.Foundation.Messaging.WorldMessenger.Publisher.Scope(default(Bulwark.Battle.Messages.PlayingSkillScope)).Publish(
            new Bulwark.Battle.Messages.SpawnSkillMessage(Bulwark.Data.Database.Ids.SkillId.Id211, 1, new float3(16f, 10f, 0f), false, ByteBool.False, ByteBool.False));
        battle.Blackboard.GetRO<Bulwark.Battle.Bullets.HeroBulletSpawnQueue>().queue.Enqueue(new Bulwark.Battle.Bullets.BulletSpawnData
        {
            kind = EntityKind.HeroBullet,
            ownerId = new EntityResourceId(EntityKind.Hero, 1, AnimationKind.Attack, 0, 0),
            bulletId = new EntityResourceId(EntityKind.HeroBullet, 1, AnimationKind.Idle, 0, 0),
            hp = new half(1f),
            attack = new half(1f),
            position = new half2(new half(16f), new half(30.5f)),
            direction = new half2(new half(0f), new half(1f)),
            spawnSkill = ByteBool.True,
            bulletCacheId = 1,
        });
        // Skills without their views last a frame or two here: gather the ids that lived together.
        var together = new List<string>();
        for (var frame = 0; frame < 4; frame++)
        {
            battle.Battle.Tick();
            together.Add(string.Join(",", battle.All<EntityKindTag_Skill>().Select(e => battle.Get<EntityResourceId>(e)).Where(id => id.Id == 211).Select(id => id.SubId).Order()));
        }
        // The bullet's cast shows up as 129, which is 128 + 1, while the player's stays at 1. The
        // entry must match as a whole, so both lived in the same frame with no third 211 beside
        // them.
        Assert.Contains("1,129", together);
    }

    [Fact]
    public void A_request_without_a_row_is_dropped_silently_while_the_rest_of_the_frame_spawns()
    {
        using var battle = Start(Team());
        // Only level 2 of 211 has a row here. The request ahead of it fails on its level alone,
        // which shows that a miss does not end the loop, and the single sound shows that dropped
        // requests stay silent.
        var spawned = Spawn(battle, Request(211, 99, 1), Request(211, 2, 2), Request(214, 1, 1), Request(9902, 1, 1));
        Assert.Equal(2, battle.Get<EntityResourceId>(Assert.Single(spawned)).SubId);
        Assert.Single(Sounds);
    }

    [Fact]
    public void A_player_cast_takes_the_table_multiplier_through_the_modifier_and_an_ability_cast_keeps_its_own()
    {
        // The modifier's second value scales and its first is added afterwards: 2 * 1.25 + 0.5 =
        // 3. The move speed below is simply 3 * 0.5, as a default modifier changes nothing.
        Assert.Equal(3f, SkillSpawnValues.AttackMultiplier(default, 2f, new SkillStatModifierValue(0.5f, 0.25f)));
        Assert.Equal(1.5f, SkillSpawnValues.MoveSpeed(3f, 0.5f, default));
        var team = Team();
        // Set on the team before the battle is built from it.
        team.SkillModifiers[new SkillUpdatedStatId(211, SkillStatType.AttackMultiplier)] = new SkillUpdatedStatValue(0.5f, 0.25f);
        using var battle = Start(team);
        var stats = battle.Blackboard.GetRO<SkillStatCollection>();
        stats.indexMap.TryGetValue(new SkillStatId(211, 1), out var row);
        var table = (float)stats.attackMultipliers[row];
        var spawned = Spawn(battle, Request(211, 1, 1), Request(211, 1, 2, hero: 2, multiplier: 1.5f));
        var player = battle.Get<AttackMultiplier>(spawned[0]).valuePair;
        // The expected value goes through half as well, because the component stores one and would
        // otherwise differ by the rounding.
        Assert.Equal((float)new half(table * 1.25f + 0.5f), (float)player.Value);
        Assert.Equal(player.Value, player.BaseValue);
        // Neither the table nor the team's modifier for 211 touches a multiplier that came with
        // the request.
        Assert.Equal(1.5f, (float)battle.Get<AttackMultiplier>(spawned[1]).valuePair.Value);
    }

    [Fact]
    public void A_skill_takes_its_casters_attack_and_a_caster_not_on_the_field_lends_the_main_heros()
    {
        using var battle = Start(Team());
        var hero2 = battle.Heroes().Single(h => battle.Get<EntityResourceId>(h).Id == 2);
        battle.Entities.SetComponentData(hero2, new AttackMultiplier(1.5f));
        var spawned = Spawn(battle, Request(211, 1, 1, hero: 2), Request(211, 1, 2, hero: 77));
        // Hero 2 has attack 110 from Team, and the multiplier set above lifts it to 165. The skill
        // takes the multiplied value, not the bare stat.
        Assert.Equal(110f * 1.5f, (float)battle.Get<Bulwark.Battle.Stats.Attack>(spawned[0]).value);
        var main = battle.Heroes().Single(h => battle.Get<EntityResourceId>(h).Id == 1);
        // Hero 77 is not in the team, so the skill falls back to hero 1. Comparing with that
        // hero's live components avoids relying on the numbers in Team.
        Assert.Equal((float)battle.Get<Bulwark.Battle.Stats.Attack>(main).value, (float)battle.Get<Bulwark.Battle.Stats.Attack>(spawned[1]).value);
        Assert.Equal(battle.Get<CriticalDamage>(main).value, battle.Get<CriticalDamage>(spawned[1]).value);
    }

    [Fact]
    public void The_damage_window_is_the_start_and_end_events_share_of_the_animation()
    {
        using var battle = Start(Team());
        var presenters = battle.Blackboard.GetRO<SkillPresenterDataCollection>();
        var key = new EntityResourceId(EntityKind.Skill, 211, AnimationKind.Idle, 0, 0);
        // The key has sub id 0 although the casts use 1 and 2, so one entry serves every instance
        // of the skill.
        presenters.durationMap.TryAdd(key, 2f);
        presenters.eventTimeMap.TryAdd(new AnimationEventId(key, AnimationEventType.StartDamaging), 0.5f);
        var spawned = Spawn(battle, Request(211, 1, 1), Request(211, 1, 2), Request(311, 1, 1));
        foreach (var e in spawned.Take(2))
        {
            // Damage starts at 0.5 / 2 = 0.25 of the animation. No end event was added, so the
            // window stays open until 1.
            Assert.Equal((2f, 0.25f, 1f), ((float)battle.Get<AnimationDuration>(e).value, (float)battle.Get<AnimationTriggerAtPercent>(e).value,
                (float)battle.Get<AnimationEventEndDamagingAtPercent>(e).value));
        }
        // Skill 311 has no duration entered, which leaves length 0 and a window over the full
        // range from 0 to 1, with no division by the missing length.
        var unknown = spawned[2];
        Assert.Equal((0f, 0f, 1f), ((float)battle.Get<AnimationDuration>(unknown).value, (float)battle.Get<AnimationTriggerAtPercent>(unknown).value,
            (float)battle.Get<AnimationEventEndDamagingAtPercent>(unknown).value));
    }

    [Fact]
    public void Colliders_are_fitted_to_their_shape_a_capsule_as_thick_as_its_smaller_side()
    {
        using var battle = Start(Team());
        // Sizes in the content are in units, so every expected length is multiplied by this to
        // reach world size.
        var u = battle.Blackboard.GetSingleton<WorldSettings>().unitSize;
        var spawned = Spawn(battle, Request(211, 1, 1), Request(212, 1, 2), Request(621, 1, 3), Request(514, 1, 4));
        Assert.True(battle.Get<BattleCollider>(spawned[0]).TryConvertToPhysicsCollider(out var circle));
        // The radius is half of the 6 units that skill 211 has as its scale.
        Assert.Equal(3f * u, circle.Sphere.Radius, 4);
        Assert.True(battle.Get<BattleCollider>(spawned[1]).TryConvertToPhysicsCollider(out var box));
        Assert.Equal(new Vector2(1f * u, 6f * u), box.Box.HalfSize);
        // Index 3 is skill 621 and index 2 is 514, because Spawn sorts by id and not by request
        // order.
        Assert.True(battle.Get<BattleCollider>(spawned[3]).TryConvertToPhysicsCollider(out var capsule));
        Assert.Equal(2f * u, capsule.Capsule.Radius, 4);
        // Half the distance between the end points is 5 units. With a radius of 2 at each end the
        // capsule is 14 long and 4 thick, so its caps stay within the long side.
        Assert.Equal(5f * u, Vector2.Distance(capsule.Capsule.PointA, capsule.Capsule.PointB) / 2, 4);
        Assert.True(battle.Get<BattleCollider>(spawned[2]).TryConvertToPhysicsCollider(out var triangle));
        Assert.Equal(8f * u, Vector2.Distance(triangle.Triangle.PointA, triangle.Triangle.PointB), 4);
    }
}
