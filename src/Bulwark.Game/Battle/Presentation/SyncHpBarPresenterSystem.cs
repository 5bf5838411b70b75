/*
 * Drives the hp bar views from their entities' hit points and positions. OnUpdate hands Sync the
 * transform queue, the presenters by entity index and a transform lookup, then runs it over the
 * query. For each entity, Sync first queues the bar's position and then sets visibility and fill
 * on the presenter, so a hidden bar is still moved along.
 */
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Battle.Transforms;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Presentation;

/// <summary>Places each hp bar above its hit box and shows it by the display rule with its fill; a hidden bar keeps
/// its last fill. Runs only while the hp display is on.</summary>
public sealed class SyncHpBarPresenterSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        // WorldTransform is not among the types passed to ForEachEntity, but it must stay in the
        // query: Sync looks it up for each entity without checking that it is there.
        _query = new EntityQueryBuilder().WithAll<HpBar, Hp, MaxHp, WorldTransform>().WithAll<TransformAccessIndex>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<DisplayHpTag>();
        RequireForUpdate<HpBarPresenterMap>();
        RequireForUpdate<TransformDataCollection>();
    }

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var sync = new Sync
        {
            Queue = blackboard.GetRO<TransformDataCollection>().queue,
            Presenters = blackboard.GetManaged<HpBarPresenterMap>().value,
            Transforms = GetComponentLookup<WorldTransform>(true),
        };
        _query.ForEachEntity<Sync, HpBar, Hp, MaxHp, TransformAccessIndex>(ref sync);
    }

    private struct Sync : IForEachEntity<HpBar, Hp, MaxHp, TransformAccessIndex>
    {
        public NativeQueue<TransformData> Queue;
        public Dictionary<EntityIndex, HpBarPresenter> Presenters;
        public ComponentLookup<WorldTransform> Transforms;

        public void Execute(ref HpBar bar, ref Hp hp, ref MaxHp maxHp, ref TransformAccessIndex index, Entity entity)
        {
            // With a negative index there is no view transform to place, and the bar's visibility
            // and fill are left alone too.
            if (index.value < 0) return;
            var position = Transforms[entity].Position;
            // Only a position is queued, with z fixed at 0: an entity at (3, 2) with offsetY 1.5
            // puts its bar at (3, 3.5, 0).
            Queue.Enqueue(new TransformData(index, new float3(position.X, position.Y + bar.offsetY, 0f)));
            if (!Presenters.TryGetValue(new EntityIndex(entity.Index), out var presenter)) return;
            // Visibility is worked out afresh on each run, and a bar that comes back gets its
            // current fill in the same call, so the old one does not linger.
            var visible = bar.IsShown(hp.value, maxHp.value);
            presenter.SetBarEnabled(visible);
            if (visible) presenter.SetValue(HpBar.FillRatio(hp.value, maxHp.value));
        }
    }
}
