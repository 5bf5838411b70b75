using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Attack;

/// <summary>Counts running cooldowns; when one is over the attacker goes back to its attack animation. The
/// unrounded sum decides, not the stored half.</summary>
public sealed class UpdateAttackCooldownTimerSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder()
            .WithAll<IsAttackingTag, NeedsCooldownAttackTag, AttackCooldownTimer, AnimationToChange>()
            .WithAll<AttackCooldown, AttackCooldownMultiplier, MotionFlags>()
            .WithDisabled<NeedsChangeAnimationTag>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        Dependency = new Job
        {
            DeltaTime = World.Time.DeltaTime,
            Timers = GetComponentTypeHandle<AttackCooldownTimer>(),
            ToChange = GetComponentTypeHandle<AnimationToChange>(),
            Cooldowns = GetComponentTypeHandle<AttackCooldown>(true),
            Multipliers = GetComponentTypeHandle<AttackCooldownMultiplier>(true),
            Motions = GetComponentTypeHandle<MotionFlags>(true),
            ChangeTags = GetComponentTypeHandle<NeedsChangeAnimationTag>(),
            CooldownTags = GetComponentTypeHandle<NeedsCooldownAttackTag>(),
        }.ScheduleParallel(_query, Dependency);
    }

    private struct Job : IJobChunk
    {
        public float DeltaTime;
        public ComponentTypeHandle<AttackCooldownTimer> Timers;
        public ComponentTypeHandle<AnimationToChange> ToChange;
        public ComponentTypeHandle<AttackCooldown> Cooldowns;
        public ComponentTypeHandle<AttackCooldownMultiplier> Multipliers;
        public ComponentTypeHandle<MotionFlags> Motions;
        public ComponentTypeHandle<NeedsChangeAnimationTag> ChangeTags;
        public ComponentTypeHandle<NeedsCooldownAttackTag> CooldownTags;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var timers = chunk.GetSpan(ref Timers);
            var toChange = chunk.GetSpan(ref ToChange);
            var cooldowns = chunk.GetReadOnlySpan(ref Cooldowns);
            var multipliers = chunk.GetReadOnlySpan(ref Multipliers);
            var motions = chunk.GetReadOnlySpan(ref Motions);
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var i))
            {
                if (motions[i].Contains(MotionFlag.IsFrozen)) continue;
                var sum = (float)timers[i].value + DeltaTime;
                timers[i].value = (half)sum;
                if (sum < AttackCooldownAPI.Wait(multipliers[i], cooldowns[i])) continue;
                toChange[i].value = AnimationKind.Attack;
                chunk.SetComponentEnabled(ref ChangeTags, i, true);
                chunk.SetComponentEnabled(ref CooldownTags, i, false);
            }
        }
    }
}
