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

    // By chunk: the columns are found only in chunks with an attacker. The query also matches the enemies' archetypes,
    // a thousand rows of which are mostly not attacking; a walk by entity looked up every column of each of them.
    protected override void OnUpdate() => new SetValues
    {
        Cooldowns = GetComponentTypeHandle<AttackCooldown>(),
        Speeds = GetComponentTypeHandle<AnimationSpeed>(),
        AttackSpeeds = GetComponentTypeHandle<AttackSpeed>(true),
        Durations = GetComponentTypeHandle<AttackAnimDuration>(true),
        Motions = GetComponentTypeHandle<MotionFlags>(true),
    }.Run(_query);

    private struct SetValues : IJobChunk
    {
        public ComponentTypeHandle<AttackCooldown> Cooldowns;
        public ComponentTypeHandle<AnimationSpeed> Speeds;
        public ComponentTypeHandle<AttackSpeed> AttackSpeeds;
        public ComponentTypeHandle<AttackAnimDuration> Durations;
        public ComponentTypeHandle<MotionFlags> Motions;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var cooldowns = chunk.GetSpan(ref Cooldowns);
            var speeds = chunk.GetSpan(ref Speeds);
            var attackSpeeds = chunk.GetReadOnlySpan(ref AttackSpeeds);
            var durations = chunk.GetReadOnlySpan(ref Durations);
            var motions = chunk.GetReadOnlySpan(ref Motions);
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var row))
            {
                if (motions[row].Contains(MotionFlag.IsFrozen)) continue;
                AttackCooldownAPI.SetValues(ref cooldowns[row], ref speeds[row], attackSpeeds[row], durations[row]);
            }
        }
    }
}
