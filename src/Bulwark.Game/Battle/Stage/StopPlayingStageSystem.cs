using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Stage;

/// <summary>Counts the end timer of a decided stage down and removes it when it runs out; the result is
/// published in that frame, and heroes and enemy roots freeze: no more animation, no more walking.</summary>
public sealed class StopPlayingStageSystem : SystemBase
{
    private EntityQuery _heroQuery = null!;
    private EntityQuery _enemyQuery = null!;

    protected override void OnCreate()
    {
        RequireForUpdate(new EntityQueryBuilder().WithAll<PlayingStageStartedTag, PlayingStageEndTimer>().Build(this));
        _heroQuery = new EntityQueryBuilder().WithAll<EntityKindTag_Hero, NeedsPlayAnimationTag>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        _enemyQuery = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, NeedsPlayAnimationTag, MoveSpeed>()
            .WithNone<EntityKindTag_HitBox, NeedsInitTag, NeedsDestroyTag>().Build(this);
    }

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        ref var timer = ref blackboard.GetSingletonRW<PlayingStageEndTimer>();
        timer.time -= World.Time.DeltaTime;
        if (timer.time > 0f) return;
        blackboard.Remove<PlayingStageEndTimer>();
        using (var heroes = _heroQuery.ToEntityArray(Allocator.Temp))
        {
            foreach (var hero in heroes) EntityManager.SetComponentEnabled<NeedsPlayAnimationTag>(hero, false);
        }
        using var enemies = _enemyQuery.ToEntityArray(Allocator.Temp);
        foreach (var enemy in enemies)
        {
            EntityManager.SetComponentEnabled<NeedsPlayAnimationTag>(enemy, false);
            EntityManager.SetComponentData(enemy, new MoveSpeed((half)0f));
        }
    }
}
