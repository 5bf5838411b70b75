using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Stats;

/// <summary>Conversions by byte, without a range check in either direction.</summary>
public static class StatComponentTypeExtensions
{
    public static StatComponentTypeId ToStatComponentTypeId(this StatComponentType type) => new((byte)type);

    public static StatComponentType ToEnum(this StatComponentTypeId typeId) => (StatComponentType)typeId.value;
}
