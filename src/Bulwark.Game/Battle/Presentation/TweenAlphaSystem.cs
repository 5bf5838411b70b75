/*
 * Advances each entity's alpha tween by the frame's delta time and lets the tweener write the
 * result straight into the Alpha component. The timer lives in the tween component, so progress
 * carries over from one update to the next.
 */
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;

namespace Bulwark.Battle.Presentation;

/// <summary>Fades each entity's alpha by its alpha tween; a timer that did not change writes nothing.</summary>
public sealed class TweenAlphaSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<TweenerAlpha, Alpha>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        var job = new FadingTweenJob { DeltaTime = World.Time.DeltaTime };
        _query.ForEachEntity<FadingTweenJob, TweenerAlpha, Alpha>(ref job);
    }

    private struct FadingTweenJob : IForEachEntity<TweenerAlpha, Alpha>
    {
        public float DeltaTime;

        public void Execute(ref TweenerAlpha tween, ref Alpha alpha, Entity entity)
        {
            // The timer must move before GetNormalizedTime is read, or the alpha would lag one
            // step behind; started tells the tweener that the tween is beginning.
            tween.timer.Update(DeltaTime, out var started, out _, out var changed);
            if (changed) tween.tweener.Update(tween.timer.GetNormalizedTime(), started, ref alpha.value);
        }
    }
}
