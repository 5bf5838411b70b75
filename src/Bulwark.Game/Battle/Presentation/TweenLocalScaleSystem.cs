/*
 * Advances each entity's scale tween by the frame's delta time and writes the tweened value back
 * to its world transform. The timer is kept in the tween component, so it must be updated through
 * the ref.
 */
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Presentation;

/// <summary>Scales each entity by its scale tween; the value written is the world transform's uniform scale.</summary>
public sealed class TweenLocalScaleSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<TweenerLocalScale, WorldTransform>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        var job = new LocalScaleTweenJob { DeltaTime = World.Time.DeltaTime };
        _query.ForEachEntity<LocalScaleTweenJob, TweenerLocalScale, WorldTransform>(ref job);
    }

    private struct LocalScaleTweenJob : IForEachEntity<TweenerLocalScale, WorldTransform>
    {
        public float DeltaTime;

        public void Execute(ref TweenerLocalScale tween, ref WorldTransform transform, Entity entity)
        {
            tween.timer.Update(DeltaTime, out var started, out _, out var changed);
            // An unchanged timer leaves the transform untouched, so a scale set elsewhere stands.
            if (!changed) return;
            // The tweener works on a half, so a local copy is passed and then written back; a
            // scale of 0.1 becomes about 0.09998 in it.
            var value = new half(transform.Scale);
            tween.tweener.Update(tween.timer.GetNormalizedTime(), started, ref value);
            transform.Scale = value;
        }
    }
}
