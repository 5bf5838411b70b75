/*
 * Pairs a stat with the id of one modifier on it; equality and hash use both parts, because ids
 * are counted per StatOwner and can repeat across entities.
 */
namespace Bulwark.Foundation.Stats;

/// <summary>The handle of one applied modifier.</summary>
public struct StatModifierReference : IEquatable<StatModifierReference>
{
    public StatReference affectedStat;
    /// <summary>
    /// Ids start at 1, so 0 marks a default reference.
    /// </summary>
    public uint id;

    public StatModifierReference(StatReference affectedStat, uint id)
    {
        this.affectedStat = affectedStat;
        this.id = id;
    }

    public readonly bool Equals(StatModifierReference other) => affectedStat == other.affectedStat && id == other.id;

    public override readonly bool Equals(object? obj) => obj is StatModifierReference other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(affectedStat, id);
}
