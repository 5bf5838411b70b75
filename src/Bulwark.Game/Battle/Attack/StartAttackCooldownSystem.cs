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
        var job = new Start
        {
            Progresses = GetComponentTypeHandle<AnimationProgress>(true),
            Cooldowns = GetComponentTypeHandle<AttackCooldown>(),
            Speeds = GetComponentTypeHandle<AnimationSpeed>(),
            Multipliers = GetComponentTypeHandle<AttackCooldownMultiplier>(true),
            Motions = GetComponentTypeHandle<MotionFlags>(true),
            AttackSpeeds = GetComponentTypeHandle<AttackSpeed>(true),
            Durations = GetComponentTypeHandle<AttackAnimDuration>(true),
            Timers = GetComponentTypeHandle<AttackCooldownTimer>(),
            ToChange = GetComponentTypeHandle<AnimationToChange>(),
            ChangeTags = GetComponentTypeHandle<NeedsChangeAnimationTag>(),
            CooldownTags = GetComponentTypeHandle<NeedsCooldownAttackTag>(),
        };
        job.Run(_others);
        if (!_enemies.IsEmpty) job.Run(_enemies);
    }

    private struct Start : IJobChunk
    {
        public ComponentTypeHandle<AnimationProgress> Progresses;
        public ComponentTypeHandle<AttackCooldown> Cooldowns;
        public ComponentTypeHandle<AnimationSpeed> Speeds;
        public ComponentTypeHandle<AttackCooldownMultiplier> Multipliers;
        public ComponentTypeHandle<MotionFlags> Motions;
        public ComponentTypeHandle<AttackSpeed> AttackSpeeds;
        public ComponentTypeHandle<AttackAnimDuration> Durations;
        public ComponentTypeHandle<AttackCooldownTimer> Timers;
        public ComponentTypeHandle<AnimationToChange> ToChange;
        public ComponentTypeHandle<NeedsChangeAnimationTag> ChangeTags;
        public ComponentTypeHandle<NeedsCooldownAttackTag> CooldownTags;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var progresses = chunk.GetReadOnlySpan(ref Progresses);
            var cooldowns = chunk.GetSpan(ref Cooldowns);
            var multipliers = chunk.GetReadOnlySpan(ref Multipliers);
            var motions = chunk.GetReadOnlySpan(ref Motions);
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var row))
            {
                if ((float)progresses[row].value < 1f) continue;
                // The wait left by the last computation decides; none means the animation simply loops.
                if (AttackCooldownAPI.Wait(multipliers[row], cooldowns[row]) <= 0f) continue;
                if (motions[row].Contains(MotionFlag.IsFrozen)) continue;
                // The columns only a starting cooldown needs, once per attack.
                AttackCooldownAPI.SetValues(ref cooldowns[row], ref chunk.GetSpan(ref Speeds)[row],
                    chunk.GetReadOnlySpan(ref AttackSpeeds)[row], chunk.GetReadOnlySpan(ref Durations)[row]);
                chunk.GetSpan(ref Timers)[row].value = (half)0f;
                chunk.GetSpan(ref ToChange)[row].value = AnimationKind.Idle;
                chunk.SetComponentEnabled(ref ChangeTags, row, true);
                chunk.SetComponentEnabled(ref CooldownTags, row, true);
            }
        }
    }
}
