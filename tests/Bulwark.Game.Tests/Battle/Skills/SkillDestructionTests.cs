/*
 * Builds skills from the real template in a bare world, runs the destroying systems over them and
 * checks which end up with NeedsDestroyTag. Every test creates its entities through Skill, ticks
 * the shared world and then reads either the tag or the pair collection on the blackboard. The
 * number of ticks is part of each test, because the two rules do not show their mark after the
 * same number of frames.
 */
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Game.Tests.Battle.Runtime;
using Bulwark.Game.Tests.Foundation;
using Serilog.Events;

namespace Bulwark.Game.Tests.Battle.Skills;

/// <summary>The two end rules through the real systems; the animation rule's mark lands at the next frame's start.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class SkillDestructionTests : IDisposable
{
    private readonly BareWorld _world = new();

    public SkillDestructionTests()
    {
        RegisterSkillCollectionSystem.Register(_world.Blackboard);
        _world.Add<DestroySkillAtAnimationEndSystem>();
        _world.Add<DestroySkillOutOfViewSystem>();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The optional flags only take tags off the new entity: leaving initialising false removes
    /// NeedsInitTag, without which a skill can be ended. Progress and duration are rounded to half.
    /// </summary>
    private Entity Skill(float progress, byte subId, bool inView = true, bool initialising = false, float duration = 2f)
    {
        var m = _world.Entities;
        var e = m.Instantiate(SkillTemplate.Create(m));
        m.SetComponentData(e, new EntityResourceId(EntityKind.Skill, 131, AnimationKind.Idle, subId, 0));
        m.SetComponentData(e, new AnimationProgress(new half(progress)));
        m.SetComponentData(e, new AnimationDuration(new half(duration)));
        if (!inView) m.RemoveComponent<WithinViewTag>(e);
        if (!initialising) m.RemoveComponent<NeedsInitTag>(e);
        return e;
    }

    private bool Marked(Entity e) => _world.Entities.HasComponent<NeedsDestroyTag>(e);

    [Fact]
    public void At_progress_1_a_skill_is_marked_at_0_99951171875_not_and_an_initialising_one_never()
    {
        // This is 1 - 1/2048, the largest half below 1. If it rounded up to 1, the almost finished
        // skill would be no different from the ended one.
        Assert.Equal(0.99951171875f, (float)new half(0.99951171875f));
        var ended = Skill(1f, 1);
        var almost = Skill(0.99951171875f, 2);
        // Finished and out of view at once, so only NeedsInitTag keeps it from being marked.
        var initialising = Skill(1f, 3, inView: false, initialising: true);
        _world.Tick();
        Assert.False(Marked(ended));
        _world.Tick();
        Assert.Equal((true, false, false), (Marked(ended), Marked(almost), Marked(initialising)));
    }

    [Fact]
    public void A_skill_out_of_view_is_marked_at_once()
    {
        var e = Skill(0f, 1, inView: false);
        _world.Tick();
        Assert.True(Marked(e));
    }

    [Fact]
    public void A_skill_without_an_animation_length_ends_at_once_and_says_so()
    {
        using var log = new LogCapture();
        var e = Skill(0f, 1, duration: 0f);
        _world.Tick(2);
        Assert.True(Marked(e));
        Assert.Contains(log.Messages(LogEventLevel.Warning), m => m.Contains("has no animation length"));
    }

    [Fact]
    public void The_hero_pairs_of_an_ending_skill_go_with_it_and_those_of_another_instance_stay()
    {
        var pairs = _world.Blackboard.GetRO<BuffSkillVsHeroPairCollection>();
        pairs.TryRegister(new SkillVsEntityPairId(new SkillEntityId(131, 1), 5));
        pairs.TryRegister(new SkillVsEntityPairId(new SkillEntityId(131, 2), 5));
        pairs.TryRegister(new SkillVsEntityPairId(new SkillEntityId(131, 3), 5));
        Skill(1f, 1);
        Skill(0.5f, 2, inView: false);
        Skill(0.5f, 3);
        // One tick is enough here: instance 1 loses its pair by its finished animation and
        // instance 2 by being out of view, while 3 meets neither rule.
        _world.Tick();
        Assert.False(pairs.set.Contains(new SkillVsEntityPairId(new SkillEntityId(131, 1), 5)));
        Assert.False(pairs.set.Contains(new SkillVsEntityPairId(new SkillEntityId(131, 2), 5)));
        Assert.True(pairs.set.Contains(new SkillVsEntityPairId(new SkillEntityId(131, 3), 5)));
    }
}
