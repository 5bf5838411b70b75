using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Effects;

/// <summary>
/// Pulls each push-to-middle's speed towards 0 by the share of its duration left, from the value the frame before
/// left, so the factors of successive frames multiply. The effect's own stat is written directly: the target sees the
/// new value whenever its stat is next recalculated. Every other effect keeps the values it was made with.
/// </summary>
public sealed class UpdateEffectModifyingStatSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        // An effect without one of its seven stats is not visited.
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_Effect, EntityKindTag_EffectModifying>().WithAll<EntityResourceId, Duration, CachedDuration>()
            .WithAllRW<SurrenderToFire, MoveSpeedMultiplier>().WithAllRW<FinalDamageMultiplier, ExtraDamageMultiplier>()
            .WithAllRW<AttackSpeed, AttackMultiplier>().WithAllRW<AttackCooldownMultiplier>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate() => new Fade().Run(_query);

    /// <summary>The share of the duration left: 1 when the effect was just made, 0 when its starting time is not above 0.</summary>
    public static float ProgressToZero(float duration, float cachedDuration) => cachedDuration > 0f ? duration / cachedDuration : 0f;

    /// <summary>The push-to-middle rule on one speed: v + (0 - v) x the share left, rounded to half; the base stays.</summary>
    public static MoveSpeedMultiplier PushToMiddle(MoveSpeedMultiplier speed, float progressToZero)
    {
        var v = (float)speed.GetValue();
        return new MoveSpeedMultiplier(new StatValuePairHalf(speed.GetBaseValue(), new StatValueHalf(v + (0f - v) * progressToZero)));
    }

    // By chunk, in query order: the kinds are read from their column, so the effects that are no push-to-middle (all
    // but a few) cost one read each.
    private struct Fade : IJobChunk
    {
        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var (id, duration, cachedDuration, speeds) = Columns<Read<EntityResourceId>, Read<Duration>, Read<CachedDuration>, Write<MoveSpeedMultiplier>>.Of(chunk);
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var row))
            {
                if ((EffectType)id[row].Id != EffectType.PushToMiddle) continue;
                speeds[row] = PushToMiddle(speeds[row], ProgressToZero((float)duration[row].value, (float)cachedDuration[row].value));
            }
        }
    }
}
