using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Attack;

/// <summary>When an attacker's attack animation has run to its end and a wait is due, switches it to idle and
/// starts the cooldown.</summary>
public sealed class StartAttackCooldownSystem : SystemBase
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
        .WithAll<AnimationProgress, IsAttackingTag, AnimationToChange, AttackCooldown>()
        .WithAll<AttackCooldownMultiplier, AttackCooldownTimer, AnimationSpeed, AttackSpeed>()
        .WithAll<AttackAnimDuration, MotionFlags>()
        .WithDisabled<NeedsCooldownAttackTag, NeedsChangeAnimationTag>()
        .WithNone<NeedsInitTag, NeedsDestroyTag>();

    // By chunk: the columns are found only in chunks with an attacker at the end of its attack. The enemies' rows are
    // mostly not attacking: their part is walked only when one is (the emptiness test remembers a part that selected
    // none while its tested bits stay the same), and each row changes only its own values and bits, so the two parts
    // may go in either order.
    protected override void OnUpdate()
    {
        var job = new Start();
        job.Run(_others);
        if (!_enemies.IsEmpty) job.Run(_enemies);
    }

    private struct Start : IJobChunk
    {
        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var (progresses, cooldowns, multipliers, motions) =
                Columns<Read<AnimationProgress>, Write<AttackCooldown>, Read<AttackCooldownMultiplier>, Read<MotionFlags>>.Of(chunk);
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var row))
            {
                if ((float)progresses[row].value < 1f) continue;
                // The wait left by the last computation decides; none means the animation simply loops.
                if (AttackCooldownAPI.Wait(multipliers[row], cooldowns[row]) <= 0f) continue;
                if (motions[row].Contains(MotionFlag.IsFrozen)) continue;
                // The columns only a starting cooldown needs, once per attack.
                var (speeds, attackSpeeds, durations, timers, toChange, needsChange, needsCooldown) = Columns<Write<AnimationSpeed>, Read<AttackSpeed>,
                    Read<AttackAnimDuration>, Write<AttackCooldownTimer>, Write<AnimationToChange>, Enabled<NeedsChangeAnimationTag>, Enabled<NeedsCooldownAttackTag>>.Of(chunk);
                AttackCooldownAPI.SetValues(ref cooldowns[row], ref speeds[row], attackSpeeds[row], durations[row]);
                timers[row].value = (half)0f;
                toChange[row].value = AnimationKind.Idle;
                needsChange[row] = true;
                needsCooldown[row] = true;
            }
        }
    }
}
