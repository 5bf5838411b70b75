using Bulwark.Battle.Colliders;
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

    /// <summary>Builds the queries and makes the system wait for the settings singleton that holds the rectangle.</summary>
    public static AreaTagPass<TTag> Create<TSettings>(SystemBase system, bool add)
    {
        var pass = new AreaTagPass<TTag>
        {
            _libraryColliders = AreaTagJobs.Query<TTag, Collider>(system, withTag: !add),
            _battleColliders = AreaTagJobs.Query<TTag, BattleCollider>(system, withTag: !add),
            _add = add,
        };
        system.RequireForUpdate(new EntityQueryBuilder().WithAll<TSettings>().Build(system));
        return pass;
    }

    public readonly bool HasWork => !_libraryColliders.IsEmpty || !_battleColliders.IsEmpty;

    public readonly void Schedule(SystemBase system, Boundary2D boundary) =>
        AreaTagJobs.Schedule<TTag>(system, _libraryColliders, _battleColliders, boundary, _add);
}
