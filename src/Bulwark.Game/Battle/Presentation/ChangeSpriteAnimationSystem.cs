/*
 * Carries out animation changes requested through AnimationToChange and the enabled
 * NeedsChangeAnimationTag. Each update collects the animation map, the default frame rate and
 * fresh component lookups into a Change, which then runs over every matching entity. For each one
 * it rewrites the resource id, looks up that id's data and resets playback to the first frame.
 */
using Bulwark.Battle.Ids;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Presentation;

/// <summary>Applies a requested animation kind: switches the entity's resource id to it, loads its data and restarts it.</summary>
public sealed class ChangeSpriteAnimationSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder()
            .WithAll<NeedsPresenterTag, AnimationToChange, NeedsChangeAnimationTag, EntityResourceId>()
            .WithAll<SpriteFrameCount, SpriteFrameIndex, AnimationDuration, AnimationTimer>()
            .WithAll<AnimationProgress, AnimationTriggerAtPercent, LockRotation>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        // All three must be present for an update, so OnUpdate can read the settings and the map
        // without checking for them.
        RequireForUpdate(_query);
        RequireForUpdate<AnimationSettings>();
        RequireForUpdate<AnimationDataMap>();
    }

    protected override void OnUpdate()
    {
        var change = new Change
        {
            Map = World.Blackboard.GetRO<AnimationDataMap>().value,
            DefaultFps = World.Blackboard.GetSingleton<AnimationSettings>().framesPerSecond,
            Timers = GetComponentLookup<AnimationTimer>(),
            Progresses = GetComponentLookup<AnimationProgress>(),
            Triggers = GetComponentLookup<AnimationTriggerAtPercent>(),
            Locks = GetComponentLookup<LockRotation>(),
            ChangeTags = GetComponentLookup<NeedsChangeAnimationTag>(),
            EventTags = GetComponentLookup<NeedsTriggerSpriteEventTag>(),
        };
        _query.ForEachEntity<Change, EntityResourceId, AnimationToChange, SpriteFrameCount, SpriteFrameIndex, AnimationDuration>(ref change);
    }

    /// <summary>
    /// The iteration hands over five components by reference; the rest are reached through lookups
    /// by entity. The query demands all of those except NeedsTriggerSpriteEventTag, so only that
    /// one is tested before use.
    /// </summary>
    private struct Change : IForEachEntity<EntityResourceId, AnimationToChange, SpriteFrameCount, SpriteFrameIndex, AnimationDuration>
    {
        public NativeHashMap<EntityResourceId, AnimationData> Map;
        public float DefaultFps;
        public ComponentLookup<AnimationTimer> Timers;
        public ComponentLookup<AnimationProgress> Progresses;
        public ComponentLookup<AnimationTriggerAtPercent> Triggers;
        public ComponentLookup<LockRotation> Locks;
        public ComponentLookup<NeedsChangeAnimationTag> ChangeTags;
        public ComponentLookup<NeedsTriggerSpriteEventTag> EventTags;

        public void Execute(ref EntityResourceId id, ref AnimationToChange toChange, ref SpriteFrameCount frameCount,
            ref SpriteFrameIndex frameIndex, ref AnimationDuration duration, Entity entity)
        {
            // Must come before the map lookup, which uses the new id as its key; the other parts
            // of the id stay as they were.
            id = id.With(animationKind: toChange.value);
            frameIndex.value = 0;
            // Switches the request off so it is applied once; left on, the animation would restart
            // at frame 0 on every update.
            ChangeTags.SetComponentEnabled(entity, false);
            Timers.GetRefRW(entity).ValueRW.value = default;
            Progresses.GetRefRW(entity).ValueRW.value = default;
            // A missing entry does not stop the change: found is passed on, and
            // SpriteAnimation.Change still supplies the four values written below.
            var found = Map.TryGetValue(id, out var data);
            var (frames, length, trigger, lockRotation) = SpriteAnimation.Change(found, data, DefaultFps);
            frameCount.value = frames;
            duration.value = length;
            Triggers.GetRefRW(entity).ValueRW.value = trigger;
            Locks.GetRefRW(entity).ValueRW.value = new Foundation.ByteBool(lockRotation);
            // Arms the event again for the new animation, on entities that carry the tag at all.
            if (EventTags.HasComponent(entity)) EventTags.SetComponentEnabled(entity, true);
        }
    }
}
