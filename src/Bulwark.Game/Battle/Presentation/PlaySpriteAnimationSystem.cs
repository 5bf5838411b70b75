using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;

namespace Bulwark.Battle.Presentation;

/// <summary>Advances every playing sprite animation by the frame's time: timer, progress, frame, looping and firing point.</summary>
public sealed class PlaySpriteAnimationSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder()
            .WithAll<EntityResourceId, NeedsPlayAnimationTag, AnimationDuration, AnimationSpeed>()
            .WithAll<SpriteFrameCount, SpriteFrameIndex, AnimationTimer, AnimationProgress>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        var play = new Play
        {
            DeltaTime = World.Time.DeltaTime,
            Durations = GetComponentLookup<AnimationDuration>(true),
            Speeds = GetComponentLookup<AnimationSpeed>(true),
            Dying = GetComponentLookup<IsDyingTag>(true),
            Motions = GetComponentLookup<MotionFlags>(true),
            EventTags = GetComponentLookup<NeedsTriggerSpriteEventTag>(),
        };
        _query.ForEachEntity<Play, AnimationTimer, AnimationProgress, SpriteFrameIndex, SpriteFrameCount>(ref play);
    }

    private struct Play : IForEachEntity<AnimationTimer, AnimationProgress, SpriteFrameIndex, SpriteFrameCount>
    {
        public float DeltaTime;
        public ComponentLookup<AnimationDuration> Durations;
        public ComponentLookup<AnimationSpeed> Speeds;
        public ComponentLookup<IsDyingTag> Dying;
        public ComponentLookup<MotionFlags> Motions;
        public ComponentLookup<NeedsTriggerSpriteEventTag> EventTags;

        public void Execute(ref AnimationTimer timer, ref AnimationProgress progress, ref SpriteFrameIndex frameIndex,
            ref SpriteFrameCount frameCount, Entity entity)
        {
            var dying = Dying.HasComponent(entity) && Dying.IsComponentEnabled(entity);
            var frozen = Motions.TryGetComponent(entity, out var motions) && motions.Contains(MotionFlag.IsFrozen);
            var looped = SpriteAnimation.Advance(ref timer.value, ref progress.value, ref frameIndex.value, Durations[entity].value,
                frameCount.value, DeltaTime, Speeds[entity].value, frozen, dying);
            if (looped && EventTags.HasComponent(entity)) EventTags.SetComponentEnabled(entity, true);
        }
    }
}
