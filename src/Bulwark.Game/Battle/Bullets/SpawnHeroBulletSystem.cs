using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Settings;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Bullets;

/// <summary>Turns the hero bullet requests of the last frame into hero bullets.</summary>
public sealed class SpawnHeroBulletSystem : SystemBase
{
    private bool _loggedMissingTemplate;
    private SpawnBulletSystem.Lookups _lookups;
    private SpawnBulletSystem.EnableLookups _enableLookups;

    protected override void OnCreate()
    {
        _lookups = new SpawnBulletSystem.Lookups(this);
        _enableLookups = new SpawnBulletSystem.EnableLookups(this);
        RequireForUpdate<WorldSettings>();
        RequireForUpdate<PrefabMap>();
        RequireForUpdate<HeroBulletSpawnQueue>();
    }

    public override bool ShouldUpdateSystem() => World.Blackboard.TryGet<HeroBulletSpawnQueue>(out var q) && q.queue.Count > 0;

    protected override void OnUpdate() =>
        SpawnBulletSystem.Update(this, ref _lookups, ref _enableLookups, World.Blackboard.GetRO<HeroBulletSpawnQueue>().queue,
            EntityKind.HeroBullet, ref _loggedMissingTemplate);
}
