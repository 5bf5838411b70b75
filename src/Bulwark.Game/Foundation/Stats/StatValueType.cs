namespace Bulwark.Foundation.Stats;

/// <summary>The stored representation of a stat; any other tag value is treated as <see cref="Float"/>.</summary>
public enum StatValueType : byte
{
    Float = 0,
    Float2 = 1,
    Half = 2,
    Half2 = 3,
    Int = 4,
    UInt = 5,
    Short = 6,
    UShort = 7,
    Byte = 8,
    SByte = 9,
    Bool = 10,
}
