using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Battle.Presentation;

/// <summary>What every template drawn by frames carries for the sprite animation: the first kind asked for, the
/// firing point, the clock and frame counters, and the tags that ask for a presenter and the first animation.</summary>
internal static class SpriteAnimationTemplate
{
    public static void AddSpriteAnimation(this EntityManager m, Entity e, AnimationKind first, float triggerAtPercent)
    {
        m.AddComponentData(e, new AnimationToChange(first));
        m.AddComponentData(e, new AnimationTriggerAtPercent(new half(triggerAtPercent)));
        m.AddComponentData(e, new AnimationSpeed(new half(1f)));
        m.AddComponentData(e, new AnimationProgress(default));
        m.AddComponentData(e, new AnimationTimer(default));
        m.AddComponentData(e, new AnimationDuration(default));
        m.AddComponentData(e, new SpriteFrameCount(0));
        m.AddComponentData(e, new SpriteFrameIndex(0));
        m.AddComponentData(e, new LockRotation(ByteBool.False));
        m.AddEnableable<NeedsPresenterTag>(e, true);
        m.AddEnableable<NeedsChangeAnimationTag>(e, true);
        m.AddEnableable<NeedsPlayAnimationTag>(e, true);
        m.AddEnableable<NeedsTriggerSpriteEventTag>(e, false);
    }
}
