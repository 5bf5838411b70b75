using Bulwark.Battle.Collections;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Skills;

/// <summary>Skill animation lengths and event times in seconds, keyed by the skill's slim resource id.</summary>
public struct SkillPresenterDataCollection : ICollectionComponent
{
    public const int InitialCapacity = 189;

    public NativeHashMap<EntityResourceId, float> durationMap;
    public NativeHashMap<AnimationEventId, float> eventTimeMap;

    public static SkillPresenterDataCollection Create(Allocator allocator = Allocator.Persistent) =>
        new() { durationMap = new(InitialCapacity, allocator), eventTimeMap = new(InitialCapacity, allocator) };

    /// <summary>Start and end of a skill's damage window as shares of its animation: (0, 1) without the events or a duration.</summary>
    public readonly (float start, float end) GetDamageWindow(EntityResourceId skill)
    {
        var key = skill.Slim();
        if (!durationMap.TryGetValue(key, out var duration) || duration <= 0) return (0f, 1f);
        var start = eventTimeMap.TryGetValue(new AnimationEventId(key, AnimationEventType.StartDamaging), out var s) ? s / duration : 0f;
        var end = eventTimeMap.TryGetValue(new AnimationEventId(key, AnimationEventType.EndDamaging), out var e) ? e / duration : 1f;
        return (start, end);
    }

    public readonly JobHandle TryDispose(JobHandle dependency)
    {
        if (!durationMap.IsCreated) return dependency;
        return CollectionDisposal.Combine(durationMap.Dispose(dependency), eventTimeMap.Dispose(dependency));
    }
}
