using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Battle;

/// <summary>The channel of the slot whose own skill is <see cref="Value"/>; the empty skill id reaches every slot.</summary>
public readonly struct SkillSlotScope : IEquatable<SkillSlotScope>
{
    public SkillSlotScope(SkillId value) => Value = value;

    public SkillId Value { get; }

    /// <summary>The channel every slot listens on.</summary>
    public static SkillSlotScope All => new(default);

    public static implicit operator SkillSlotScope(SkillId value) => new(value);

    public static implicit operator SkillId(SkillSlotScope scope) => scope.Value;

    public bool Equals(SkillSlotScope other) => Value.Raw == other.Value.Raw;

    public override bool Equals(object? obj) => obj is SkillSlotScope other && Equals(other);

    public override int GetHashCode() => Value.Raw.GetHashCode();

    public override string ToString() => Value.Raw.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool operator ==(SkillSlotScope a, SkillSlotScope b) => a.Equals(b);

    public static bool operator !=(SkillSlotScope a, SkillSlotScope b) => !a.Equals(b);
}
