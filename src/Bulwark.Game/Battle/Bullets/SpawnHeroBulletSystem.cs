/*
 * Feeds the hero request queue and the hero bullet kind to SpawnBulletSystem, which does the
 * copying and filling with the lookups kept here.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Settings;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Bullets;

/// <summary>Turns the hero bullet requests of the last frame into hero bullets.</summary>
public sealed class SpawnHeroBulletSystem : SystemBase
{
    private EntityQuery _existQuery = null!;
    private SpawnBulletSystem.Lookups _lookups;
    private SpawnBulletSystem.EnableLookups _enableLookups;

    protected override void OnCreate()
    {
        _lookups = new SpawnBulletSystem.Lookups(this);
        _enableLookups = new SpawnBulletSystem.EnableLookups(this);
        _existQuery = SpawnBulletSystem.CreateExistQuery(this).WithAllRW<HeroBulletSpawnQueue>().Build(this);
        RequireForUpdate(_existQuery);
    }

    /// <summary>
    /// The count is read only if the queue component was found; with no requests waiting the update
    /// is skipped.
    /// </summary>
    public override bool ShouldUpdateSystem() => World.Blackboard.TryGet<HeroBulletSpawnQueue>(out var q) && q.queue.Count > 0;

    /// <summary>
    /// The kind picks the template; if the map has none for it, the waiting requests are cleared.
    /// </summary>
    protected override void OnUpdate() =>
        SpawnBulletSystem.Update(this, ref _lookups, ref _enableLookups, World.Blackboard.GetRO<HeroBulletSpawnQueue>().queue,
            EntityKind.HeroBullet);
}
