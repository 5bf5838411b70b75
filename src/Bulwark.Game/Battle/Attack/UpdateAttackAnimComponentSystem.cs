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

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder()
            .WithAll<IsAttackingTag, AttackCooldown, AnimationSpeed, AttackAnimDuration>()
            .WithAll<AttackSpeed, MotionFlags>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        Dependency = new Job
        {
            Cooldowns = GetComponentTypeHandle<AttackCooldown>(),
            Speeds = GetComponentTypeHandle<AnimationSpeed>(),
            Durations = GetComponentTypeHandle<AttackAnimDuration>(true),
            AttackSpeeds = GetComponentTypeHandle<AttackSpeed>(true),
            Motions = GetComponentTypeHandle<MotionFlags>(true),
        }.ScheduleParallel(_query, Dependency);
    }

    private struct Job : IJobChunk
    {
        public ComponentTypeHandle<AttackCooldown> Cooldowns;
        public ComponentTypeHandle<AnimationSpeed> Speeds;
        public ComponentTypeHandle<AttackAnimDuration> Durations;
        public ComponentTypeHandle<AttackSpeed> AttackSpeeds;
        public ComponentTypeHandle<MotionFlags> Motions;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var cooldowns = chunk.GetSpan(ref Cooldowns);
            var speeds = chunk.GetSpan(ref Speeds);
            var durations = chunk.GetReadOnlySpan(ref Durations);
            var attackSpeeds = chunk.GetReadOnlySpan(ref AttackSpeeds);
            var motions = chunk.GetReadOnlySpan(ref Motions);
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var i))
            {
                if (motions[i].Contains(MotionFlag.IsFrozen)) continue;
                AttackCooldownAPI.SetValues(ref cooldowns[i], ref speeds[i], attackSpeeds[i], durations[i]);
            }
        }
    }
}
