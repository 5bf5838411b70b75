using Bulwark.Battle.Components;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Lanes;
using Bulwark.Foundation;
using System.ComponentModel;
using System.Globalization;
using System.Runtime.Intrinsics;

namespace Bulwark.Battle.Transforms;

/// <summary>The index of a registered transform in the battle's transform access array; also on the entity whose presenter owns it.</summary>
[TypeConverter(typeof(TransformAccessIndexTypeConverter))]
public readonly struct TransformAccessIndex : IEquatable<TransformAccessIndex>, IComponentData
{
    public readonly int value;

    public TransformAccessIndex(int value) => this.value = value;

    public int AsPrimitive() => value;

    public static implicit operator int(TransformAccessIndex id) => id.value;

    public static implicit operator TransformAccessIndex(int value) => new(value);

    public bool Equals(TransformAccessIndex other) => value == other.value;

    public override bool Equals(object? obj) => obj is TransformAccessIndex other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(TransformAccessIndex a, TransformAccessIndex b) => a.Equals(b);

    public static bool operator !=(TransformAccessIndex a, TransformAccessIndex b) => !a.Equals(b);

    public override string ToString() => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the index, read as unsigned, is below <paramref name="length"/>; a negative index never is.</summary>
    public ByteBool CheckBounds(int length) => (uint)value < (uint)length;

    /// <summary>Converts between the value and its primitive.</summary>
    public sealed class TransformAccessIndexTypeConverter : TypeConverter
    {
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
            sourceType == typeof(TransformAccessIndex) || sourceType == typeof(int) || base.CanConvertFrom(context, sourceType);

        public override bool CanConvertTo(ITypeDescriptorContext? context, Type? destinationType) =>
            destinationType == typeof(TransformAccessIndex) || destinationType == typeof(int) || base.CanConvertTo(context, destinationType);

        public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value) => value switch
        {
            TransformAccessIndex id => id,
            int primitive => new TransformAccessIndex(primitive),
            _ => base.ConvertFrom(context, culture, value),
        };

        public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType)
        {
            if (value is TransformAccessIndex id)
            {
                if (destinationType == typeof(int)) return id.value;
                if (destinationType == typeof(TransformAccessIndex)) return id;
            }
            return base.ConvertTo(context, culture, value, destinationType);
        }
    }
}

/// <summary>
/// A chunk's selected rows that have a transform (index not negative), in row order: a sync walk places a view only
/// for those, and passes over eight neighbours without one in a single test.
/// </summary>
public ref struct RowsWithTransform
{
    private readonly ReadOnlySpan<TransformAccessIndex> _indices;
    private readonly ChunkEnabledMask _mask;
    private readonly bool _useMask;
    private int _row;

    public RowsWithTransform(ReadOnlySpan<TransformAccessIndex> indices, bool useEnabledMask, in ChunkEnabledMask enabledMask)
    {
        _indices = indices;
        _useMask = useEnabledMask;
        _mask = enabledMask;
        _row = -1;
    }

    // Eight indices are tested as one vector of ints.
    private static readonly bool InBlocks = ColumnLayout.TransformIndexInts;

    /// <summary>Moves to the next such row; false past the last.</summary>
    public bool Next(out int row)
    {
        var count = _indices.Length;
        var lanes = ColumnLanes<int>.Of(_indices);
        for (var r = _row + 1; r < count; r++)
        {
            if ((r & 7) == 0 && r + 8 <= count && InBlocks && Vector256.LessThanAll(lanes.Load256(r), Vector256<int>.Zero))
            {
                r += 7;
                continue;
            }
            if (_useMask && !_mask[r]) continue;
            if (_indices[r].value < 0) continue;
            _row = row = r;
            return true;
        }
        _row = count;
        row = count;
        return false;
    }
}
