/*
 * Combines a skill id and a stat type into one immutable value with value equality, so it can key
 * a dictionary and two separately built keys still find the same entry.
 */
using Bulwark.Data.Database.Enums;

namespace Bulwark.Data.Save;

/// <summary>The key of a skill modifier: the skill's single decimal id and the stat. Never stored.</summary>
public readonly struct SkillUpdatedStatId : IEquatable<SkillUpdatedStatId>
{
    public readonly int SkillId;
    public readonly SkillStatType StatType;

    public SkillUpdatedStatId(int skillId, SkillStatType statType)
    {
        SkillId = skillId;
        StatType = statType;
    }

    public bool Equals(SkillUpdatedStatId other) => SkillId == other.SkillId && StatType == other.StatType;

    public override bool Equals(object? obj) => obj is SkillUpdatedStatId other && Equals(other);

    /// <summary>
    /// Uses the same two fields as Equals, so equal keys hash alike; a field added to one must be
    /// added to the other.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(SkillId, StatType);

    public static bool operator ==(SkillUpdatedStatId x, SkillUpdatedStatId y) => x.Equals(y);

    public static bool operator !=(SkillUpdatedStatId x, SkillUpdatedStatId y) => !x.Equals(y);
}
