using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Stats;

public partial struct PresenterIdFlags
{
    public static readonly StatValueByte None = new((byte)PresenterIdFlag.None);

    public static readonly StatValueByte Overridden = new((byte)PresenterIdFlag.Overridden);

    /// <summary>The current value as the flag set; the base value is never consulted.</summary>
    public readonly PresenterIdFlag GetEnumValue() => (PresenterIdFlag)valuePair.Value;

    public readonly bool Contains(PresenterIdFlag flag) => GetEnumValue().Contains(flag);

    public readonly bool Any(PresenterIdFlag flag) => GetEnumValue().Any(flag);
}
