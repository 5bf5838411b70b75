/*
 * Spreads damage between enemies that carry the chained flag: a hit reported on one of them is
 * also taken by the others. Each update gathers the living chained hit boxes into a shared list,
 * then walks the hero, skill and effect reports in that order, lowers hit points and queues a copy
 * of the report per box struck. The systems that fill those three queues must have run first for
 * their hits to be passed on in the same update.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Entities.Lanes;
using Bulwark.Engine.Mathematics;
using System.Numerics;
using System.Runtime.Intrinsics;

namespace Bulwark.Battle.Effects;

/// <summary>Passes the frame's hero, skill and effect damage along the damage chain of enemies and reports each chained hit.</summary>
public sealed partial class AttackEnemyByDamageChainSystem : SystemBase
{
    /// <summary>
    /// Rebuilt in each update by Gather and then read by Pass and IsLinked; the values are as they
    /// stood at gathering.
    /// </summary>
    private readonly List<(Entity hitBox, EntityResourceId id, half2 position, half scale)> _linked = new();
    private EntityQuery _enemies = null!;
    private Lookups _lookups;

    protected override void OnCreate()
    {
        _lookups = new Lookups(this);
        _enemies = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, EntityKindTag_HitBox, WorldTransform>()
            .WithAll<EntityResourceId, WithinAttackRangeTag, DamageFlags>().WithAll<Hp, UnitScale>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_enemies);
        RequireForUpdate<HeroDamageReportQueue>();
        RequireForUpdate<SkillDamageReportQueue>();
        RequireForUpdate<EffectDamageReportQueue>();
        RequireForUpdate<ChainedDamageReportQueue>();
    }

    /// <summary>
    /// Without a report there is nothing to pass on, so the chunk walk is skipped as well.
    /// </summary>
    public override bool ShouldUpdateSystem()
    {
        var blackboard = World.Blackboard;
        return blackboard.GetRO<HeroDamageReportQueue>().queue.Count > 0 || blackboard.GetRO<SkillDamageReportQueue>().queue.Count > 0
            || blackboard.GetRO<EffectDamageReportQueue>().queue.Count > 0;
    }

    protected override void OnUpdate()
    {
        _linked.Clear();
        new Gather
        {
            linked = _linked,
        }.Run(_enemies);
        // A chain needs a second box to pass damage to.
        if (_linked.Count < 2) return;

        _lookups.Update(this);
        var blackboard = World.Blackboard;
        // The chained copies go to a queue of their own, which is not read here, so they never chain again.
        var output = blackboard.GetRO<ChainedDamageReportQueue>().queue;
        Pass(blackboard.GetRO<HeroDamageReportQueue>().queue.AsReadOnly(), output);
        Pass(blackboard.GetRO<SkillDamageReportQueue>().queue.AsReadOnly(), output);
        Pass(blackboard.GetRO<EffectDamageReportQueue>().queue.AsReadOnly(), output);
    }

    private void Pass(NativeQueue<DamageReport>.ReadOnly input, NativeQueue<DamageReport> output)
    {
        ref var lookups = ref _lookups;
        // Reports are read by index and not dequeued, so they stay in their queue for other
        // readers.
        for (var i = 0; i < input.Count; i++)
        {
            var report = input[i];
            // A target already at zero hit points when gathered is not in the list, so the blow
            // that killed it is not passed on. A box killed by a chained hit below stays listed,
            // and its own reports still pass.
            if (!IsLinked(report.targetEntity)) continue;
            foreach (var (hitBox, id, position, scale) in _linked)
            {
                // The reported target has already taken this hit.
                if (hitBox == report.targetEntity) continue;
                // Read afresh for each report, because earlier ones may have lowered it. With 8
                // hit points and two reports of 10, the first leaves -2 and reports a kill; the
                // second skips the box, so its death is reported once here.
                var hp = lookups.GetComponentData<Hp>(hitBox).value;
                if (hp <= 0f) continue;
                var left = hp - report.damage;
                lookups.SetComponentData(hitBox, new Hp(left));
                // Damage, crit and source carry over unchanged: the other box's defense and
                // element play no part.
                var copy = report;
                copy.targetId = id;
                copy.targetEntity = hitBox;
                copy.targetStatIndex = lookups.TryGetComponent<EntityStatIndex>(hitBox, out var statIndex) ? statIndex.value : 0;
                copy.targetScale = scale;
                copy.targetPosition = position;
                copy.targetIsKilled = left <= 0f;
                output.Enqueue(copy);
            }
        }
    }

    // By chunk, in query order: the chained hit boxes' values are read from their columns, not looked up one by one;
    // the flags come first, sixteen at a time, as few boxes in a crowd are chained.
    private struct Gather : IJobChunk
    {
        public List<(Entity hitBox, EntityResourceId id, half2 position, half scale)> linked;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var entities = chunk.GetEntities(default);
            var (hp, flag, transform, id, scale, dying) =
                Columns<Read<Hp>, Read<DamageFlags>, Read<WorldTransform>, Read<EntityResourceId>, Read<UnitScale>, Enabled<IsDyingTag>>.Of(chunk);
            // Steps of 64 rows, so that each step's result fits one ulong.
            for (var start = 0; start < flag.Length; start += 64)
            {
                // Clearing the lowest set bit each time visits the chained rows in ascending
                // order.
                for (var chained = Chained(flag, start); chained != 0; chained &= chained - 1)
                {
                    var row = start + BitOperations.TrailingZeroCount(chained);
                    if (useEnabledMask && !chunkEnabledMask[row]) continue;
                    // The dying tag is optional: the column is valid only in chunks that have it,
                    // and then counts only where enabled.
                    if (dying.IsValid && dying[row]) continue;
                    if (hp[row].value <= 0f) continue;
                    var p = transform[row].Position;
                    linked.Add((entities[row], id[row], new half2(p.X, p.Y), scale[row].value.x));
                }
            }
        }

        /// <summary>A bit for each of the up to 64 rows from <paramref name="start"/> whose flags hold the chain.</summary>
        private static ulong Chained(ReadOnlySpan<DamageFlags> flags, int start)
        {
            var end = Math.Min(start + 64, flags.Length);
            var bits = 0UL;
            var row = start;
            if (Vector256.IsHardwareAccelerated && ColumnLayout.FlagPairWords)
            {
                var lanes = ColumnLanes<ushort>.Of(flags);
                // In this layout the byte that GetValue returns is the upper half of each 16-bit
                // word, hence the shift by 8.
                var chain = Vector256.Create((ushort)((ushort)DamageFlag.Chained << 8));
                for (; row + 16 <= end; row += 16)
                {
                    var none = Vector256.Equals(lanes.Load256(row) & chain, Vector256<ushort>.Zero);
                    // The comparison marks rows without the flag, so it is inverted; the mask
                    // drops the 16 upper bits that inversion sets. For rows 16 to 31 of a step the
                    // result lands in bits 16 to 31.
                    bits |= (ulong)(~none.ExtractMostSignificantBits() & 0xFFFF) << (row - start);
                }
            }
            // Handles the tail of fewer than 16 rows, or all rows when the vector path is
            // unavailable.
            for (; row < end; row++)
            {
                if (((DamageFlag)(byte)flags[row].GetValue() & DamageFlag.Chained) != 0) bits |= 1UL << (row - start);
            }
            return bits;
        }
    }

    /// <summary>
    /// A linear search, run once per report.
    /// </summary>
    private bool IsLinked(Entity e)
    {
        foreach (var l in _linked)
        {
            if (l.hitBox == e) return true;
        }
        return false;
    }
}
