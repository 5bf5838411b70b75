using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Presentation;

/// <summary>Moves each entity by its position tween; the value written is the world transform's position.</summary>
public sealed class TweenLocalPositionSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<TweenerLocalPosition, WorldTransform>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        var job = new LocalPositionTweenJob { DeltaTime = World.Time.DeltaTime };
        _query.ForEachEntity<LocalPositionTweenJob, TweenerLocalPosition, WorldTransform>(ref job);
    }

    private struct LocalPositionTweenJob : IForEachEntity<TweenerLocalPosition, WorldTransform>
    {
        public float DeltaTime;

        public void Execute(ref TweenerLocalPosition tween, ref WorldTransform transform, Entity entity)
        {
            tween.timer.Update(DeltaTime, out var started, out _, out var changed);
            if (!changed) return;
            // The tween writes the whole value; it reads the one before only when it starts.
            var value = started ? new half3((float3)transform.Position) : default;
            tween.tweener.Update(tween.timer.GetNormalizedTime(), started, ref value);
            transform.Position = (float3)value;
        }
    }
}
