using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Attack;

/// <summary>Recomputes every attacker's cooldown and playback speed each frame, so attack-speed changes take
/// effect at once, also in the middle of a cooldown.</summary>
public sealed class UpdateAttackAnimComponentSystem : SystemBase
{
    private EntityQuery _query = null!;
    private EntityQuery _others = null!;
    private EntityQuery _enemies = null!;

    protected override void OnCreate()
    {
        _query = Attackers().Build(this);
        _others = Attackers().WithNone<EntityKindTag_Enemy>().Build(this);
        _enemies = Attackers().WithAll<EntityKindTag_Enemy>().Build(this);
        RequireForUpdate(_query);
    }

    private static EntityQueryBuilder Attackers() => new EntityQueryBuilder()
        .WithAll<IsAttackingTag, AttackCooldown, AnimationSpeed, AttackAnimDuration>()
        .WithAll<AttackSpeed, MotionFlags>()
        .WithNone<NeedsInitTag, NeedsDestroyTag>();

    // By chunk: the columns are found only in chunks with an attacker. The enemies' thousand rows are mostly not
    // attacking: their part is walked only when one is (the emptiness test remembers a part that selected none while
    // its attack bits stay the same), and each row's values are its own, so the two parts may go in either order.
    protected override void OnUpdate()
    {
        var job = new SetValues();
        job.Run(_others);
        if (!_enemies.IsEmpty) job.Run(_enemies);
    }

    private struct SetValues : IJobChunk
    {
        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var (cooldowns, speeds, attackSpeeds, durations, motions) =
                Columns<Write<AttackCooldown>, Write<AnimationSpeed>, Read<AttackSpeed>, Read<AttackAnimDuration>, Read<MotionFlags>>.Of(chunk);
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var row))
            {
                if (motions[row].Contains(MotionFlag.IsFrozen)) continue;
                AttackCooldownAPI.SetValues(ref cooldowns[row], ref speeds[row], attackSpeeds[row], durations[row]);
            }
        }
    }
}
