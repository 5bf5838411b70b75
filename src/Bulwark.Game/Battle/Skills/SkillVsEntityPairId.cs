/*
 * Combines a skill instance and an entity index into one 64-bit value, so that a hash set can
 * compare pairs as single integers. SkillVsEntityPairs uses it as the set's key and splits it
 * again to fill the multi-map.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>A (skill instance, entity) pair that has interacted: entity index in bits 0-31, the skill instance in bits 32-63.</summary>
public readonly struct SkillVsEntityPairId : IEquatable<SkillVsEntityPairId>
{
    private readonly ulong _raw;

    /// <summary>
    /// The uint cast stops a negative index from sign-extending over the skill's bits. Skill raw 7
    /// with index 12 gives 7 × 4294967296 + 12.
    /// </summary>
    public SkillVsEntityPairId(SkillEntityId skillId, int entityIndex) => _raw = ((ulong)skillId.value.Raw << 32) | (uint)entityIndex;

    public SkillVsEntityPairId(SkillEntityId skillId, Entity entity) : this(skillId, entity.Index) { }

    public int EntityIndex => (int)(uint)_raw;

    public SkillEntityId SkillId => new(new Ids.IdSubId((uint)(_raw >> 32)));

    public bool Equals(SkillVsEntityPairId other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is SkillVsEntityPairId other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    public static bool operator ==(SkillVsEntityPairId a, SkillVsEntityPairId b) => a._raw == b._raw;

    public static bool operator !=(SkillVsEntityPairId a, SkillVsEntityPairId b) => a._raw != b._raw;
}
