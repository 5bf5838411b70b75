using Bulwark.Battle.Damage;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Stats;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Mathematics;
using Bulwark.Game.Tests.Battle.Effects;
using Bulwark.Game.Tests.Battle.Heroes;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Runtime;

/// <summary>The hit systems of one frame draw their critical hits from streams of their own.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class HitStreamTests
{
    [Fact]
    public void Bullets_and_a_damage_area_on_the_same_enemy_crit_in_different_frames_at_the_same_rate()
    {
        // A hero firing fast and a damage area ticking at every step, both critting half the time.
        var hero = StandInTeam.Hero(1);
        var team = new StandInTeam().With(0, hero, 10).WithStat(hero, StatType.Attack, 50f).WithStat(hero, StatType.AttackSpeed, 10f)
            .WithStat(hero, StatType.CritRate, 0.5f).WithStat(hero, StatType.CritDamage, 1.5f).WithStat(hero, StatType.BulletSpeed, 24f);
        using var battle = new HeroBattle(team, 1f / 30f);
        battle.Battle.World.GetExistingSystemManaged<InitializePlayingStageSystem>()!.Seed = 12345;
        battle.Start();
        var b = battle.Blackboard;
        var m = battle.Entities;
        var root = m.CreateEntity();
        m.AddComponentData(root, Bulwark.Engine.Collision.WorldTransform.FromPosition(new Vector2(18f, 20f)));
        m.AddBuffer<EffectReference>(root);
        EffectBattle.AddStats(m, root);
        var enemy = Skills.SkillHitTests.Enemy(battle, new Vector2(18f, 20f), 1e7f);
        m.SetComponentData(enemy, new Bulwark.Engine.Entities.Transforms.Parent(root));
        b.GetRO<EffectDamagingSpawnQueue>().queue.Enqueue(new EffectDamagingSpawnData
        {
            makerId = EffectBattle.Skill(211, EffectType.DamageSkill211),
            targetEntity = root,
            targetHitBoxEntity = enemy,
            targetScale = new half2(1f, 1f),
            size = new half(2f),
            damaging = new DamagingData
            {
                damageDuration = new half(60f),
                attack = new half(10f),
                attackMultiplier = new half(1f),
                critRate = new half(0.5f),
                critDamage = new half(1.5f),
            },
        });

        var both = 0;
        var same = 0;
        var bulletCrits = 0;
        var areaCrits = 0;
        for (var frame = 0; frame < 900; frame++)
        {
            battle.Battle.Tick();
            var bullets = b.GetRO<HeroDamageReportQueue>().queue;
            var areas = b.GetRO<EffectDamageReportQueue>().queue;
            // The first hit of each system in the frame draws its system's first number.
            if (!bullets.TryPeek(out var first) || !areas.TryPeek(out var tick)) continue;
            var bullet = first.isCrit;
            var area = tick.isCrit;
            both++;
            if (bullet == area) same++;
            if (bullet) bulletCrits++;
            if (area) areaCrits++;
        }
        Assert.True(both >= 100, $"only {both} frames with both hits");
        // Each crits about half the time, and they agree only as often as two coins do, not in every frame.
        Assert.InRange(bulletCrits / (double)both, 0.35, 0.65);
        Assert.InRange(areaCrits / (double)both, 0.35, 0.65);
        Assert.InRange(same / (double)both, 0.35, 0.65);
    }
}
