/*
 * Gives new hit boxes a pooled hp bar and leaves the bar's transform index on the entity. The bars
 * come from one pool, looked up once per update under the fixed template id. When that pool
 * exists, each bar is set up, recorded under its entity's index and registered through the
 * pipeline. When it does not, the entities are only marked with index -1.
 */
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Battle.Transforms;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation.Pipelines;

namespace Bulwark.Battle.Presentation;

/// <summary>Rents an hp bar (template 65010) for each new hit box with an enabled <see cref="HpBar"/>: hidden, its hp
/// number hidden, scaled by the unit and its resistance labelled. The first sync places it.</summary>
public sealed class SpawnHpBarPresenterSystem : SystemBase
{
    public static readonly PrefabId Template = EntityKind.HpBar;

    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<NeedsInitTag, HpBar, Resistance>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<WorldSettings>();
        RequireForUpdate<HpBarPresenterPoolMap>();
        RequireForUpdate<HpBarPresenterMap>();
    }

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var presenters = blackboard.GetManaged<HpBarPresenterMap>().value;
        var unitSize = blackboard.GetSingleton<WorldSettings>().unitSize;
        var m = EntityManager;
        // The entities are copied out first because SetIndex may add a component, which moves an
        // entity to another chunk while the loop runs.
        using var entities = _query.ToEntityArray(Allocator.Temp);
        if (!blackboard.GetManaged<HpBarPresenterPoolMap>().value.TryGetValue(Template, out var pool))
        {
            // The value -1 stands for no view, so a hit box without a bar does not point at
            // another view's transform; nothing is registered on this path.
            foreach (var e in entities) SetIndex(m, e, -1);
            return;
        }
        presenters.EnsureCapacity(presenters.Count + entities.Length);
        var pipe = WorldFunctionPipeline.Scope(default(TransformAccessIndex));
        foreach (var e in entities)
        {
            var index = new EntityIndex(e.Index);
            // A hit box whose index already has a bar keeps it, and its transform index is left as
            // it was.
            if (presenters.ContainsKey(index)) continue;
            var presenter = pool.Rent();
            presenter.SetBarEnabled(false);
            presenter.SetHpTextEnabled(false);
            // The two factors multiply: a unit size of 2 and a bar scale of 1.5 give 3.
            presenter.Scale(unitSize * m.GetComponentData<HpBar>(e).scale);
            presenter.SetResistanceText(m.GetComponentData<Resistance>(e).value);
            presenters.Add(index, presenter);
            SetIndex(m, e, pipe.Invoke<Transform, TransformAccessIndex>(presenter.Transform));
        }
        // Sent once after the last registration, even if the loop skipped all the entities.
        pipe.Invoke(new DoneTransformRegistering(true));
    }

    private static void SetIndex(EntityManager m, Entity e, TransformAccessIndex index)
    {
        // The query does not ask for TransformAccessIndex, so the component may be missing and is
        // then added rather than set.
        if (!m.HasComponent<TransformAccessIndex>(e)) m.AddComponentData(e, index);
        else m.SetComponentData(e, index);
    }
}
