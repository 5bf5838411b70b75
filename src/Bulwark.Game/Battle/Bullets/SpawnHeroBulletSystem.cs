using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Settings;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Bullets;

/// <summary>Turns the hero bullet requests of the last frame into hero bullets.</summary>
public sealed class SpawnHeroBulletSystem : SystemBase
{
    private bool _loggedMissingTemplate;

    protected override void OnCreate()
    {
        RequireForUpdate<WorldSettings>();
        RequireForUpdate<PrefabMap>();
        RequireForUpdate<HeroBulletSpawnQueue>();
    }

    public override bool ShouldUpdateSystem() => World.Blackboard.TryGet<HeroBulletSpawnQueue>(out var q) && q.queue.Count > 0;

    protected override void OnUpdate() =>
        BulletSpawner.Spawn(this, World.Blackboard.GetRO<HeroBulletSpawnQueue>().queue, EntityKind.HeroBullet, ref _loggedMissingTemplate);
}
