/*
 * Publishes cast messages as the battle screen does and checks the spawn requests the registering
 * system puts into the queue. A cast waits until the next tick, which turns it into a request with
 * a sub id if a stage is playing and drops it otherwise. Play marks the stage as playing, Cast
 * publishes, and Drain ticks once and empties the queue. The publisher is shared by the process,
 * so each test must dispose its world to end the subscription.
 */
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Ids;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.Tests.Battle.Runtime;
using Bulwark.Game.Tests.Foundation;
using System.Globalization;

namespace Bulwark.Game.Tests.Battle.Skills;

/// <summary>The battle screen's casts through the real request system, with the queue and a playing stage on the blackboard.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class SkillCastRequestTests : IDisposable
{
    private readonly BareWorld _world = new();

    public SkillCastRequestTests()
    {
        _world.Blackboard.AddOrSetAndDisposeOld(SkillSpawnQueue.Create());
        _world.Add<RegisterSpawnSkillSystem>();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Kept out of the constructor so that tests can cast before a stage plays.
    /// </summary>
    private void Play() => _world.Blackboard.SetSingleton(new PlayingStage());

    /// <summary>
    /// The flags passed are deliberately unequal, X unlocked and Y locked, so swapping them would
    /// be noticed.
    /// </summary>
    private static void Cast(SkillId id, int level = 1, bool auto = false, float x = 0f) =>
        WorldMessenger.Publisher.Scope(default(PlayingSkillScope))
            .Publish(new SpawnSkillMessage(id, level, new float3(x, 2f, 5f), auto, ByteBool.False, ByteBool.True));

    /// <summary>
    /// Ticks before it reads, so casts published since the last tick are included.
    /// </summary>
    private List<SkillSpawnData> Drain()
    {
        _world.Tick();
        var queue = _world.Blackboard.GetRO<SkillSpawnQueue>().queue;
        var list = new List<SkillSpawnData>();
        while (queue.TryDequeue(out var r)) list.Add(r);
        return list;
    }

    [Fact]
    public void A_skills_casts_get_sub_ids_1_to_127_then_0_then_1_across_levels_and_another_skill_counts_its_own()
    {
        Play();
        var subIds = new List<byte>();
        // 129 casts pass the wrap and one more: 1 to 127, then 0, then 1 again. The level cycles
        // through 1, 2 and 3 to show that it does not split the count.
        for (var i = 0; i < 129; i++)
        {
            Cast(SkillId.Id211, level: 1 + i % 3);
            subIds.AddRange(Drain().Select(r => r.subId));
        }
        Assert.Equal(Enumerable.Range(1, 127).Select(i => (byte)i).Append((byte)0).Append((byte)1), subIds);
        Cast(SkillId.Id311);
        Assert.Equal(1, Assert.Single(Drain()).subId);
    }

    [Fact]
    public void A_cast_becomes_a_main_hero_request_with_the_messages_position_level_and_flags()
    {
        Play();
        Cast(SkillId.Id211, level: 3, auto: true, x: 4f);
        var r = Assert.Single(Drain());
        // The id packs the skill into the upper 16 bits and the level into the lower: 211 is 0xD3,
        // followed by 3.
        Assert.Equal(0x00D30003u, (uint)r.id);
        Assert.Equal((new float3(4f, 2f, 5f), (ushort)1, false, 0f), (r.position, r.heroId, (bool)r.useModifyParams, (float)r.modifyAttackMultiplier));
        Assert.Equal((true, false, true), ((bool)r.autoFindPosition, (bool)r.isLockX, (bool)r.isLockY));
    }

    [Fact]
    public void Casts_between_two_updates_enter_the_queue_together_in_publishing_order()
    {
        Play();
        Cast(SkillId.Id211, x: 1f);
        Cast(SkillId.Id412, x: 2f);
        Cast(SkillId.Id211, x: 3f);
        var requests = Drain();
        Assert.Equal([1f, 2f, 3f], requests.Select(r => r.position.x));
        // The second cast of 211 gets 2 although a cast of 412 lies between, as the count belongs
        // to the skill.
        Assert.Equal([(byte)1, (byte)1, (byte)2], requests.Select(r => r.subId));
    }

    [Fact]
    public void A_cast_while_no_stage_plays_is_dropped_and_leaves_the_counter_alone()
    {
        Cast(SkillId.Id211);
        // This tick consumes the cast while no stage plays. The empty queue afterwards shows it
        // was not held back, and the sub id of 1 shows it used up no number.
        _world.Tick();
        Play();
        Assert.Empty(Drain());
        Cast(SkillId.Id211);
        Assert.Equal(1, Assert.Single(Drain()).subId);
    }

    [Fact]
    public void Casts_pending_when_the_stage_ends_are_discarded()
    {
        Play();
        _world.Tick();
        Cast(SkillId.Id211);
        // The stage ends between the cast and the tick that would have handled it, so the cast
        // must not surface once another stage starts.
        _world.Entities.RemoveComponent<PlayingStage>(_world.Blackboard.Entity);
        _world.Tick();
        Play();
        Assert.Empty(Drain());
    }

    [Fact]
    public void A_new_cast_passes_over_the_sub_ids_of_live_casts_of_the_same_skill()
    {
        Play();
        var m = _world.Entities;
        // These entities stand for casts still alive with sub ids 2 and 3, known by their tag and
        // resource id.
        foreach (var subId in new byte[] { 2, 3 })
        {
            var live = m.CreateEntity();
            m.AddComponent<EntityKindTag_Skill>(live);
            m.AddComponentData(live, new EntityResourceId(EntityKind.Skill, 211, AnimationKind.Idle, subId, 0));
        }
        Cast(SkillId.Id211);
        Cast(SkillId.Id211);
        Cast(SkillId.Id412);
        Cast(SkillId.Id412);
        // Skill 211 takes 1, then skips 2 and 3 to reach 4. Skill 412 may use 2, because the live
        // casts belong to another skill.
        Assert.Equal([(byte)1, (byte)4, (byte)1, (byte)2], Drain().Select(r => r.subId));
    }

    [Fact]
    public void The_subscription_ends_with_the_system()
    {
        // The test's own Dispose runs again afterwards, so disposing the world twice has to work.
        _world.Dispose();
        using var log = new LogCapture();
        Cast(SkillId.Id211);
        // A handler left behind would still take the cast and drop it, as no stage plays in a gone world.
        Assert.DoesNotContain(log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains("SpawnSkillMessage"));
    }

    [Fact]
    public void The_message_reads_as_its_members_in_order()
    {
        var text = new SpawnSkillMessage(SkillId.Id211, 3, new float3(1f, 2f, 0f), ByteBool.True, ByteBool.False, ByteBool.True).ToString();
        // The id prints as its raw number. The two checks leave the position's own format open.
        Assert.StartsWith($"SpawnSkillMessage {{ Id = {SkillId.Id211.Raw}, Level = 3, Position = ", text);
        Assert.EndsWith(", AutoFindPostion = True, LockX = False, LockY = True }", text);
    }
}
