using Bulwark.Battle.Enemies;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Stage;

/// <summary>Decides the started stage once per frame: a fallen fortress loses at once; with every wave released
/// and spawned, no living enemy wins and an elapsed time limit loses. The decision lands at the next sync point
/// as a two-second <see cref="PlayingStageEndTimer"/> and the <see cref="PlayingStageResult"/>.</summary>
public sealed class CheckToStopPlayingStageSystem : SystemBase
{
    private EntityQuery _fortressQuery = null!;
    private EntityQuery _enemyQuery = null!;
    private readonly Found _fortress = new();
    private readonly Found _enemy = new();

    protected override void OnCreate()
    {
        RequireForUpdate(new EntityQueryBuilder().WithAll<PlayingStage, PlayingStageStartedTag>().WithNone<PlayingStageResult>().Build(this));
        _fortressQuery = new EntityQueryBuilder().WithAll<EntityKindTag_Fortress, Hp>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        _enemyQuery = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, Hp>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
    }

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        ref var stage = ref blackboard.GetSingletonRW<PlayingStage>();
        stage.stageTimeCountDown -= World.Time.DeltaTime;
        bool? result = null;
        if (!AnyAlive(_fortressQuery, _fortress)) result = false;
        else if (stage.state != StageState.Finished || blackboard.Has<IsEnemySpawningTag>()) return;
        else if (!AnyAlive(_enemyQuery, _enemy)) result = true;
        else if (stage.stageTimeCountDown <= 0f) result = false;
        if (result is not { } victory) return;

        var buffer = World.SyncPoint.CreateCommandBuffer();
        buffer.AddComponent(blackboard.Entity, new PlayingStageEndTimer(PlayingStageEndTimer.StopDelay));
        buffer.AddComponent(blackboard.Entity, new PlayingStageResult(victory));
    }

    // Read in place (a copy of every enemy's hp each frame rented a large array), and only until a living one is
    // found: a full field is alive at its first row. The one found is remembered, and while it stays in the chunk it
    // was found in, with hp left, it answers alone: the chunk's archetype is one the query selects and neither query
    // tests enabled bits, so the query still selects it, and the query's other chunks are not visited.
    private bool AnyAlive(EntityQuery query, Found last)
    {
        if (GetEntityStorageInfoLookup().TryGetChunk(last.Entity, out var chunk, out var row) && chunk == last.Chunk
            && Read<Hp>.Of(chunk)[row].value > 0f) return true;
        last.Entity = Entity.Null;
        last.Chunk = default;
        new Alive { Last = last }.Run(query);
        return last.Entity != Entity.Null;
    }

    /// <summary>The entity a walk found alive, and its chunk then.</summary>
    private sealed class Found
    {
        public Entity Entity;
        public ArchetypeChunk Chunk;
    }

    private struct Alive : IJobChunk
    {
        public Found Last;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            if (Last.Entity != Entity.Null) return;
            var hps = Read<Hp>.Of(chunk);
            for (var row = 0; row < hps.Length; row++)
            {
                if (useEnabledMask && !chunkEnabledMask[row]) continue;
                if (!(hps[row].value > 0f)) continue;
                Last.Entity = chunk.GetEntities(default)[row];
                Last.Chunk = chunk;
                return;
            }
        }
    }
}
