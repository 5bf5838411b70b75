using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Presentation;

/// <summary>Advances the timer and progress of the animations their views play by themselves (the skills).</summary>
/// <remarks>The loop comes one update after the timer reached the length, so progress is 1 or more in exactly one
/// frame per pass: the frame in which the skill systems see the animation end.</remarks>
public sealed class PlayNonSpriteAnimationSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder()
            .WithAll<NeedsPlayAnimationTag, AnimationDuration, AnimationSpeed>().WithAll<AnimationTimer, AnimationProgress>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().WithNone<SpriteFrameCount, SpriteFrameIndex>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        var play = new Play
        {
            DeltaTime = World.Time.DeltaTime,
            Durations = GetComponentLookup<AnimationDuration>(true),
            Speeds = GetComponentLookup<AnimationSpeed>(true),
            EventTags = GetComponentLookup<NeedsTriggerNonSpriteEventTag>(),
        };
        _query.ForEachEntity<Play, AnimationTimer, AnimationProgress>(ref play);
    }

    private struct Play : IForEachEntity<AnimationTimer, AnimationProgress>
    {
        public float DeltaTime;
        public ComponentLookup<AnimationDuration> Durations;
        public ComponentLookup<AnimationSpeed> Speeds;
        public ComponentLookup<NeedsTriggerNonSpriteEventTag> EventTags;

        public void Execute(ref AnimationTimer timer, ref AnimationProgress progress, Entity entity)
        {
            if (Advance(ref timer.value, ref progress.value, Durations[entity].value, Speeds[entity].value, DeltaTime) && EventTags.HasComponent(entity))
                EventTags.SetComponentEnabled(entity, true);
        }
    }

    /// <summary>One update of the clock; true when it starts a new pass (timer and progress back to 0).</summary>
    public static bool Advance(ref half timer, ref half progress, float duration, float speed, float deltaTime)
    {
        var step = deltaTime * speed;
        var t = timer + step;
        timer = new half(t);
        progress = new half(t / duration);
        if (!(t >= duration + step)) return false;
        timer = new half(0f);
        progress = new half(0f);
        return true;
    }
}
