using Bulwark.Battle.Effects;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Skills;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.Tests.Battle.Heroes;
using Bulwark.Game.Tests.Battle.Runtime;

namespace Bulwark.Game.Tests.Battle.Skills;

/// <summary>Skill 131 cast on the team through every system of a started headless battle.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class SkillBuffTests
{
    private static void Cast(float3 at) =>
        WorldMessenger.Publisher.Scope(default(PlayingSkillScope)).Publish(new SpawnSkillMessage(SkillId.Id131, 1, at, ByteBool.False, ByteBool.False, ByteBool.False));

    /// <summary>One frame; the buff requests it queued, by hero entity.</summary>
    private static Dictionary<Entity, List<EffectModifyingSpawnData>> Frame(HeroBattle battle)
    {
        battle.Battle.Tick();
        var requests = new Dictionary<Entity, List<EffectModifyingSpawnData>>();
        var queue = battle.Blackboard.GetRO<EffectModifyingSpawnQueue>().queue;
        while (queue.TryDequeue(out var r))
        {
            if (!requests.TryGetValue(r.targetEntity, out var list)) requests[r.targetEntity] = list = [];
            list.Add(r);
        }
        return requests;
    }

    private static float3 AtFirstHero(HeroBattle battle)
    {
        var p = battle.Get<WorldTransform>(battle.Heroes()[0]).Position;
        return new float3(p.X, p.Y, 0f);
    }

    [Fact]
    public void A_buff_instance_gives_each_hero_it_touches_its_two_effects_once_in_its_life()
    {
        using var battle = SkillSpawnTests.Start(SkillSpawnTests.Team());
        var key = new EntityResourceId(EntityKind.Skill, 131, AnimationKind.Idle, 0, 0);
        battle.Blackboard.GetRO<SkillPresenterDataCollection>().durationMap.TryAdd(key, 2f);
        // Interval 0 would make the window record every frame: the pairs alone keep the buff to once.
        var team = battle.Heroes();
        Cast(AtFirstHero(battle));
        var first = Frame(battle);
        Assert.Contains(team[0], first.Keys);
        Assert.All(first.Values, list => Assert.Equal([EffectType.HeroHaste, EffectType.HeroSuperPower], list.Select(r => r.makerId.EffectId.Type)));
        Assert.All(first.Values, list => Assert.All(list, r => Assert.Equal(new half2(2f, 2f), r.targetScale)));
        var skill = Assert.Single(battle.All<Bulwark.Battle.Tags.EntityKindTag_Skill>());
        battle.Entities.SetComponentData(skill, new Bulwark.Battle.Damage.DamageInterval(new half(0f)));
        for (var i = 0; i < 5; i++) Assert.Empty(Frame(battle));
    }

    [Fact]
    public void After_128_ended_casts_the_129th_reuses_the_first_sub_id_and_buffs_again()
    {
        using var battle = SkillSpawnTests.Start(SkillSpawnTests.Team());
        var at = AtFirstHero(battle);
        var hero = battle.Heroes()[0];
        var buffed = 0;
        for (var cast = 1; cast <= 129; cast++)
        {
            Cast(at);
            // Without a look the skill has no animation length: it buffs in its first frame and ends.
            if (Frame(battle).ContainsKey(hero)) buffed++;
            // Marked at the end of its first frame, queued for destruction in the next, gone at the start of the third.
            Frame(battle);
            Frame(battle);
            Assert.Empty(battle.All<Bulwark.Battle.Tags.EntityKindTag_Skill>());
        }
        Assert.Equal(129, buffed);
    }
}
