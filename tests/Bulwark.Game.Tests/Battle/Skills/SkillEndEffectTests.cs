/*
 * Casts skill 313 onto a lone added enemy in a started battle and records when its BurnPresenter
 * requests appear. The tests share Play, which sets up the battle, publishes the cast, ticks
 * twelve frames and returns what it gathered. Each test changes at most one condition through its
 * arguments, and the negative ones also check that the skill reached its end, so an empty list
 * cannot come from a skill that never played.
 */
using Bulwark.Battle.Effects;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Skills;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.Tests.Battle.Runtime;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Skills;

/// <summary>Skill 313's end-of-animation effect through every system of a started headless battle.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class SkillEndEffectTests
{
    [Fact]
    public void At_the_end_of_its_animation_a_skill_asks_its_end_effects_as_stored_for_the_enemies_it_touches()
    {
        var (frames, requests, touched, _) = Play(_ => { });
        // Frames are counted from 1 at the first tick after the cast, and the list holds one entry
        // per request, so this also rules out a repeat in a later frame.
        Assert.Equal([8], frames);
        var request = Assert.Single(requests);
        Assert.Equal((touched, 2f, 1), (request.targetHitBoxEntity, (float)request.duration, (int)((EntityResourceId)request.makerId).SubId));
    }

    /// <summary>Without the effect table on the blackboard the skill still plays to its end, but asks for nothing.</summary>
    [Fact]
    public void Without_the_effect_table_a_skill_asks_no_end_effects()
    {
        var (frames, _, _, skillReachedItsEnd) = Play(blackboard => blackboard.RemoveAndDispose<EffectStatCollection>());
        Assert.True(skillReachedItsEnd);
        Assert.Empty(frames);
    }

    /// <summary>The end effects are asked only of a skill with an element; one that has lost it asks for nothing.</summary>
    [Fact]
    public void A_skill_without_an_element_asks_no_end_effects()
    {
        var (frames, _, _, skillReachedItsEnd) = Play(_ => { }, withoutElement: true);
        Assert.True(skillReachedItsEnd);
        Assert.Empty(frames);
    }

    private static (List<int> frames, List<EffectModifyingSpawnData> requests, Bulwark.Engine.Entities.Entity touched, bool skillReachedItsEnd)
        Play(Action<Bulwark.Engine.Entities.Blackboard> prepare, bool withoutElement = false)
    {
        using var battle = SkillSpawnTests.Start(SkillSpawnTests.Team());
        var key = new EntityResourceId(EntityKind.Skill, 313, AnimationKind.Idle, 0, 0);
        // Gives the skill a length of one second before it is spawned, unless the map already
        // holds this key.
        battle.Blackboard.GetRO<SkillPresenterDataCollection>().durationMap.TryAdd(key, 1f);
        var settings = battle.Blackboard.GetSingleton<BattleSettings>();
        var at = new Vector2(settings.fortressPosition.x, settings.fortressPosition.y + 8f);
        var touched = battle.AddEnemy(at, 1000f);
        // Runs after the battle has started but before the cast, so a table removed here is
        // missing for the skill's whole life.
        prepare(battle.Blackboard);
        WorldMessenger.Publisher.Scope(default(PlayingSkillScope))
            .Publish(new SpawnSkillMessage(SkillId.Id313, 1, new float3(at.X, at.Y, 0f), ByteBool.False, ByteBool.False, ByteBool.False));
        var frames = new List<int>();
        var requests = new List<EffectModifyingSpawnData>();
        var reachedEnd = false;
        for (var frame = 1; frame <= 12; frame++)
        {
            battle.Battle.Tick();
            foreach (var skill in battle.All<Bulwark.Battle.Tags.EntityKindTag_Skill>())
            {
                // The element can only be taken off once a tick has spawned the skill, and it is
                // gone before the following ticks bring the animation to its end. The check skips
                // a skill already stripped in an earlier frame.
                if (withoutElement && battle.Entities.HasComponent<Bulwark.Battle.Stats.Element>(skill))
                    battle.Entities.RemoveComponent<Bulwark.Battle.Stats.Element>(skill);
                // Kept once true, since the skill may no longer exist in later frames.
                reachedEnd |= (float)battle.Entities.GetComponentData<Bulwark.Battle.Presentation.AnimationProgress>(skill).value >= 1f;
            }
            var queue = battle.Blackboard.GetRO<EffectModifyingSpawnQueue>().queue;
            // Emptied every frame so that each request is recorded under the frame that made it;
            // other effect types are thrown away.
            while (queue.TryDequeue(out var r))
            {
                if (r.makerId.EffectId.Type != EffectType.BurnPresenter) continue;
                frames.Add(frame);
                requests.Add(r);
            }
        }
        return (frames, requests, touched, reachedEnd);
    }
}
