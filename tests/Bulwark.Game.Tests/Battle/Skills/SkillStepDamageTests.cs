using Bulwark.Battle.Effects;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.Tests.Battle.Heroes;
using Bulwark.Game.Tests.Battle.Runtime;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Skills;

/// <summary>One cast of each castable skill of the shipped content on the same standing crowd deals the same damage
/// whatever the length of the battle's step.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class SkillStepDamageTests
{
    private static readonly float[] Steps = [1f / 30f, 1f / 60f, 1f / 144f];
    private static readonly Vector2 At = new(18f, 30f);
    private const float Tough = 1e6f;
    // Longer than any shipped skill's timeline and its effects.
    private const float Watch = 12f;

    public static IEnumerable<object[]> CastableSkills() => ShippedSkillTests.CastableSkills();

    /// <summary>Heroes that never crit, so every hit of the cast is its plain damage.</summary>
    private static StandInTeam Team()
    {
        var team = new StandInTeam();
        ushort[] ids = [1, 2, 3];
        for (var i = 0; i < ids.Length; i++)
        {
            var hero = StandInTeam.Hero(ids[i]);
            team.With(i, hero, 10).WithStat(hero, StatType.Attack, 100f + 10 * i).WithStat(hero, StatType.CritDamage, 1.5f)
                .WithStat(hero, StatType.AttackSpeed, 1f);
        }
        return team;
    }

    /// <summary>The hp a cast takes from a 5 x 5 crowd standing around where it is cast, the heroes holding fire.</summary>
    private static double Damage(int skill, float step, int casts = 1)
    {
        using var battle = new HeroBattle(Team(), step);
        Assert.True(battle.Battle.LoadSkillColliders(Data.Database.ContentDatabaseCheck.ShippedContentRoot()));
        // The stage's one-second start at any step.
        Bulwark.Battle.Headless.HeadlessBattle.StartStage(HeroBattle.Stage1011, 600f);
        Assert.True(battle.Battle.TickUntil(() => battle.Blackboard.Has<PlayingStageStartedTag>(), (int)(3f / step)));
        battle.RegisterSkillViews();
        battle.Battle.World.GetExistingSystemManaged<InvokeHeroAttackSystem>()!.Enabled = false;
        battle.Battle.World.GetExistingSystemManaged<TriggerByIntervalSystem>()!.Enabled = false;
        var m = battle.Entities;
        var roots = Crowd(battle, 25);
        for (var i = 0; i < roots.Length; i++)
        {
            var t = m.GetComponentData<WorldTransform>(roots[i]);
            t.Position = new Vector3(At.X + 2.5f * (i % 5 - 2), At.Y + 2.5f * (i / 5 - 2), t.Position.Z);
            m.SetComponentData(roots[i], t);
            m.SetComponentData(roots[i], new MoveSpeed(new half(0f)));
        }
        var boxes = roots.Select(r => SpawnEnemySystem.GetChildHitBox(m, r)).ToArray();
        foreach (var box in boxes)
        {
            m.SetComponentData(box, new MaxHp(Tough));
            m.SetComponentData(box, new Hp(Tough));
        }
        // The hit boxes reach their roots' places before the cast.
        battle.Battle.Tick((int)MathF.Ceiling(0.5f / step));
        for (var i = 0; i < casts; i++)
            WorldMessenger.Publisher.Scope(default(PlayingSkillScope))
                .Publish(new SpawnSkillMessage(SkillId.Convert(skill), 1, new float3(At.X, At.Y, 0f), ByteBool.False, ByteBool.False, ByteBool.False));
        battle.Battle.Tick((int)MathF.Ceiling(Watch / step));
        Assert.Empty(battle.All<EntityKindTag_Skill>());
        Assert.Empty(battle.All<EntityKindTag_EffectDamaging>());
        return boxes.Sum(b => (double)(Tough - m.GetComponentData<Hp>(b).value));
    }

    /// <summary>Enemies of stage 1011's first wave made by the real spawner in one step, its waves stopped.</summary>
    private static Entity[] Crowd(HeroBattle battle, int count)
    {
        var blackboard = battle.Blackboard;
        ref var stage = ref blackboard.GetSingletonRW<PlayingStage>();
        stage.state = StageState.Finished;
        var queue = blackboard.GetRO<EnemySpawnQueue>().queue;
        for (var i = 0; i < count; i++) queue.Enqueue(new EnemySpawnData(stage.waveRange.value.Start.Value, new Range(0, 0), 0.5f));
        if (!blackboard.Has<IsEnemySpawningTag>()) blackboard.Add<IsEnemySpawningTag>();
        battle.Battle.Tick();
        var roots = battle.All<EntityKindTag_Enemy>().Where(e => !battle.Entities.HasComponent<EntityKindTag_HitBox>(e)).OrderBy(e => e.Index).ToArray();
        Assert.Equal(count, roots.Length);
        return roots;
    }

    [Theory]
    [MemberData(nameof(CastableSkills))]
    public void One_cast_deals_the_same_damage_within_one_percent_at_steps_of_a_thirtieth_a_sixtieth_and_a_144th_of_a_second(int skill)
    {
        var damage = Steps.Select(step => Damage(skill, step)).ToArray();
        var text = string.Join(", ", Steps.Zip(damage, (s, d) => $"{d:0} at 1/{1f / s:0}"));
        if (damage.All(d => d == 0)) return;
        Assert.True(damage.Min() > 0, $"skill {skill}: {text}");
        Assert.True(damage.Max() / damage.Min() <= 1.01, $"skill {skill}: {text}");
    }

    [Theory]
    [InlineData(211)]
    [InlineData(412)]
    [InlineData(721)]
    public void Two_casts_at_once_of_a_skill_hurting_through_damage_areas_leave_one_area_on_an_enemy_and_deal_what_one_cast_deals(int skill)
    {
        // Each cast asks for its area on every enemy under it at every frame; the shipped rows keep the first.
        var once = Damage(skill, 1f / 60f);
        var twice = Damage(skill, 1f / 60f, casts: 2);
        Assert.True(once > 0);
        Assert.InRange(twice / once, 0.99, 1.01);
    }
}
