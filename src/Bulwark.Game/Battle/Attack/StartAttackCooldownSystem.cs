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

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder()
            .WithAll<AnimationProgress, IsAttackingTag, AnimationToChange, AttackCooldown>()
            .WithAll<AttackCooldownMultiplier, AttackCooldownTimer, AnimationSpeed, AttackSpeed>()
            .WithAll<AttackAnimDuration, MotionFlags>()
            .WithDisabled<NeedsCooldownAttackTag, NeedsChangeAnimationTag>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        Dependency = new Job
        {
            Progress = GetComponentTypeHandle<AnimationProgress>(true),
            ToChange = GetComponentTypeHandle<AnimationToChange>(),
            Cooldowns = GetComponentTypeHandle<AttackCooldown>(),
            Multipliers = GetComponentTypeHandle<AttackCooldownMultiplier>(true),
            Timers = GetComponentTypeHandle<AttackCooldownTimer>(),
            Speeds = GetComponentTypeHandle<AnimationSpeed>(),
            AttackSpeeds = GetComponentTypeHandle<AttackSpeed>(true),
            Durations = GetComponentTypeHandle<AttackAnimDuration>(true),
            Motions = GetComponentTypeHandle<MotionFlags>(true),
            ChangeTags = GetComponentTypeHandle<NeedsChangeAnimationTag>(),
            CooldownTags = GetComponentTypeHandle<NeedsCooldownAttackTag>(),
        }.ScheduleParallel(_query, Dependency);
    }

    private struct Job : IJobChunk
    {
        public ComponentTypeHandle<AnimationProgress> Progress;
        public ComponentTypeHandle<AnimationToChange> ToChange;
        public ComponentTypeHandle<AttackCooldown> Cooldowns;
        public ComponentTypeHandle<AttackCooldownMultiplier> Multipliers;
        public ComponentTypeHandle<AttackCooldownTimer> Timers;
        public ComponentTypeHandle<AnimationSpeed> Speeds;
        public ComponentTypeHandle<AttackSpeed> AttackSpeeds;
        public ComponentTypeHandle<AttackAnimDuration> Durations;
        public ComponentTypeHandle<MotionFlags> Motions;
        public ComponentTypeHandle<NeedsChangeAnimationTag> ChangeTags;
        public ComponentTypeHandle<NeedsCooldownAttackTag> CooldownTags;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var progress = chunk.GetReadOnlySpan(ref Progress);
            var toChange = chunk.GetSpan(ref ToChange);
            var cooldowns = chunk.GetSpan(ref Cooldowns);
            var multipliers = chunk.GetReadOnlySpan(ref Multipliers);
            var timers = chunk.GetSpan(ref Timers);
            var speeds = chunk.GetSpan(ref Speeds);
            var attackSpeeds = chunk.GetReadOnlySpan(ref AttackSpeeds);
            var durations = chunk.GetReadOnlySpan(ref Durations);
            var motions = chunk.GetReadOnlySpan(ref Motions);
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var i))
            {
                if ((float)progress[i].value < 1f) continue;
                // The wait left by the last computation decides; none means the animation simply loops.
                if (AttackCooldownAPI.Wait(multipliers[i], cooldowns[i]) <= 0f) continue;
                if (motions[i].Contains(MotionFlag.IsFrozen)) continue;
                AttackCooldownAPI.SetValues(ref cooldowns[i], ref speeds[i], attackSpeeds[i], durations[i]);
                timers[i].value = (half)0f;
                toChange[i].value = AnimationKind.Idle;
                chunk.SetComponentEnabled(ref ChangeTags, i, true);
                chunk.SetComponentEnabled(ref CooldownTags, i, true);
            }
        }
    }
}
