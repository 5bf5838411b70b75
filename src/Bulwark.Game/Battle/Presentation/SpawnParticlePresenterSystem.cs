using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Battle.Transforms;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation.Pipelines;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bulwark.Battle.Presentation;

/// <summary>Rents a particle view for each new particle or status effect: from the pool of its exact id, else of its
/// kind's generic id (id 0, then also sub id 0); placed at the entity plus its offset and scaled by the unit.</summary>
public sealed class SpawnParticlePresenterSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder()
            .WithAll<EntityKindTag_Particle, ParticleResourceId, NeedsPresenterTag, NeedsInitTag>()
            .WithAll<WorldTransform, PositionOffset, UnitScale, TransformAccessIndex>()
            .WithNone<NeedsPostInitTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<ParticlePresenterMap>();
        RequireForUpdate<ParticlePresenterPoolMap>();
        RequireForUpdate<WorldSettings>();
    }

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var presenters = PresenterMap(blackboard);
        presenters.EnsureCapacity(presenters.Count + _query.CalculateEntityCount());
        var pipe = WorldFunctionPipeline.Scope(default(TransformAccessIndex));
        new Rent
        {
            Pools = PoolMap(blackboard),
            Presenters = presenters,
            UnitSize = blackboard.GetSingleton<WorldSettings>().unitSize,
            Pipe = pipe,
        }.Run(_query);
        pipe.Invoke(new DoneTransformRegistering(true));
    }

    // The registries read in methods of their own: inlined into the update, the compiler left the generic read as a
    // shared call that looks its type up at run time on every frame; compiled apart, each is read by its own type.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Dictionary<EntityIndex, ParticlePresenter> PresenterMap(Blackboard blackboard) => blackboard.GetManaged<ParticlePresenterMap>().value;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Dictionary<EntityResourceId, PresenterPool<ParticlePresenter>> PoolMap(Blackboard blackboard) =>
        blackboard.GetManaged<ParticlePresenterPoolMap>().value;

    // By chunk, in the query's order: a new particle's values are read from its chunk's columns (four lookups each
    // and a copy of the entities before). Renting and registering move no entity.
    private struct Rent : IJobChunk
    {
        public Dictionary<EntityResourceId, PresenterPool<ParticlePresenter>> Pools;
        public Dictionary<EntityIndex, ParticlePresenter> Presenters;
        public float UnitSize;
        public FunctionPipe<TransformAccessIndex> Pipe;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var entities = chunk.GetEntities(default);
            var (ids, transforms, offsets, scales, indices) =
                Columns<Read<ParticleResourceId>, Read<WorldTransform>, Read<PositionOffset>, Read<UnitScale>, Write<TransformAccessIndex>>.Of(chunk);
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var row))
            {
                var index = new EntityIndex(entities[row].Index);
                if (Presenters.ContainsKey(index)) continue;
                if (!ids[row].TryFindPool(Pools, out var pool)) continue;
                var presenter = pool.Rent();
                var position = transforms[row].Position;
                var offset = offsets[row].value;
                var scale = scales[row].value;
                var transform = presenter.Transform;
                transform.Position = new float3(new half(position.X + offset.x), new half(position.Y + offset.y), 0f);
                transform.Rotation = Quaternion.Identity;
                transform.LocalScale = new float3(UnitSize * MathF.Max(scale.x, scale.y));
                Presenters.Add(index, presenter);
                indices[row] = Pipe.Invoke<Transform, TransformAccessIndex>(transform);
            }
        }
    }
}
