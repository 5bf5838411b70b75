using Bulwark.Battle.Colliders;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Foundation;

namespace Bulwark.Battle.Areas;

/// <summary>What each of the four area-tag systems holds: the two collider queries of entities that lack the tag
/// (when adding) or carry it (when removing), and whether the pass adds or removes it.</summary>
internal struct AreaTagPass<TTag>
{
    private EntityQuery _libraryColliders;
    private EntityQuery _battleColliders;
    private bool _add;
    private AreaTagChanges.Pass _pass;

    /// <summary>Builds the queries and makes the system wait for the settings singleton that holds the rectangle.</summary>
    public static AreaTagPass<TTag> Create<TSettings>(SystemBase system, bool add)
    {
        var pass = new AreaTagPass<TTag>
        {
            _libraryColliders = AreaTagJobs.Query<TTag, Collider>(system, withTag: !add),
            _battleColliders = AreaTagJobs.Query<TTag, BattleCollider>(system, withTag: !add),
            _add = add,
            _pass = typeof(TTag) == typeof(WithinViewTag)
                ? add ? AreaTagChanges.Pass.AddView : AreaTagChanges.Pass.RemoveView
                : add ? AreaTagChanges.Pass.AddBoundary : AreaTagChanges.Pass.RemoveBoundary,
        };
        if (typeof(TTag) != typeof(WithinViewTag) && typeof(TTag) != typeof(WithinBoundaryTag))
            throw new ArgumentException($"No area-tag pass for {typeof(TTag).Name}.");
        system.RequireForUpdate(new EntityQueryBuilder().WithAll<TSettings>().Build(system));
        return pass;
    }

    public readonly bool HasWork => !_libraryColliders.IsEmpty || !_battleColliders.IsEmpty;

    /// <summary>Records the pass's changes: those the six passes found together this frame when they can be had,
    /// else its own walk's; the same changes in the same order either way.</summary>
    public readonly void Schedule(SystemBase system, Boundary2D boundary)
    {
        var changes = AreaTagChanges.Of(system.World);
        if (!changes.TryFind(system))
        {
            AreaTagJobs.Schedule<TTag>(system, _libraryColliders, _battleColliders, boundary, _add);
            return;
        }
        system.Dependency.Complete();
        var sync = system.World.SyncPoint;
        changes.Record<TTag>(_pass, battleColliders: false, sync.CreateCommandBuffer().AsParallelWriter());
        changes.Record<TTag>(_pass, battleColliders: true, sync.CreateCommandBuffer().AsParallelWriter());
        system.Dependency = default;
    }
}
