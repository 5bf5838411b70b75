using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Stats;

public partial struct DamageFlags
{
    public static readonly StatValueByte None = new((byte)DamageFlag.None);

    public static readonly StatValueByte Chained = new((byte)DamageFlag.Chained);

    /// <summary>The current value as the flag set; the base value is never consulted.</summary>
    public readonly DamageFlag GetEnumValue() => (DamageFlag)valuePair.Value;

    public readonly bool Contains(DamageFlag flag) => GetEnumValue().Contains(flag);

    public readonly bool Any(DamageFlag flag) => GetEnumValue().Any(flag);
}
