using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Heroes;

/// <summary>Requests one hero-action particle at each hero whose ability action ran in this frame, whichever action it was.</summary>
public sealed class SpawnParticleOnHeroActionSystem : SystemBase
{
    private EntityQuery _heroes = null!;

    protected override void OnCreate()
    {
        _heroes = new EntityQueryBuilder().WithAll<EntityKindTag_Hero, EntityResourceId, WasActionTriggeredTag, WorldTransform>().Build(this);
        RequireForUpdate(_heroes);
        RequireForUpdate<ParticleSpawnQueue>();
    }

    protected override void OnUpdate()
    {
        var spawn = new Spawn { Queue = World.Blackboard.GetRO<ParticleSpawnQueue>().queue };
        _heroes.ForEachEntity<Spawn, EntityResourceId, WorldTransform>(ref spawn);
    }

    /// <summary>The particle of a hero's action: kind ParticleHeroAction with the hero's id.</summary>
    public static ParticleResourceId ParticleOf(ushort heroId) => new(EntityKind.ParticleHeroAction, heroId, 0);

    private struct Spawn : IForEachEntity<EntityResourceId, WorldTransform>
    {
        public NativeQueue<ParticleSpawnData> Queue;

        public void Execute(ref EntityResourceId id, ref WorldTransform transform, Entity hero) =>
            Queue.Enqueue(new ParticleSpawnData(ParticleOf(id.Id), new half2(transform.Position.X, transform.Position.Y)));
    }
}
