/*
 * Finds a URF skill row with one dictionary probe instead of a scan. Initialize maps each row's
 * packed SkillId to its position in Rows, both TryGetRow overloads read that map, and Deinitialize
 * empties it. Look-ups through them therefore find nothing before Initialize or after
 * Deinitialize. RowIndex gives the stored position its own type, and converts to and from int
 * implicitly.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The skills of URF mode, found by packed skill id.</summary>
public sealed class UrfModeSkillConfigDataTableAsset : DataTableBase<int, UrfModeSkillConfigData>
{
    public const string NAME = "UrfModeSkillConfigDataTableAsset";

    public override int GetId(UrfModeSkillConfigData row) => row.Id;

    /// <summary>
    /// Stores positions, not rows, so it is valid only for the Rows it was built from and must be
    /// rebuilt if their order changes.
    /// </summary>
    private readonly Dictionary<SkillId, RowIndex> _map = new();

    public override void Initialize()
    {
        // Without this, a second Initialize would keep old positions, because TryAdd does not
        // overwrite an existing key.
        _map.Clear();
        _map.EnsureCapacity(Rows.Count);
        // The first row wins on a duplicate: with the same skill at positions 2 and 7, the map
        // keeps 2 and no exception is thrown.
        for (var i = 0; i < Rows.Count; i++) _map.TryAdd(Rows[i].SkillId, i);
    }

    public override void Deinitialize() => _map.Clear();

    public bool TryGetRow(SkillId id, [MaybeNullWhen(false)] out UrfModeSkillConfigData row)
    {
        if (_map.TryGetValue(id, out var index))
        {
            row = Rows[index];
            return true;
        }
        row = null;
        return false;
    }

    /// <summary>By single decimal id, through the map (the base's scan by id gives the same row).</summary>
    // Declared here rather than overridden so that a literal id picks this overload and not the packed one.
    public new bool TryGetRow(int id, [MaybeNullWhen(false)] out UrfModeSkillConfigData row) => TryGetRow(SkillId.Convert(id), out row);

    /// <summary>A row position in table order.</summary>
    [System.ComponentModel.TypeConverter(typeof(RowIndex.TypeConverter))]
    public readonly struct RowIndex : IEquatable<RowIndex>
    {
        /// <summary>
        /// Not range-checked; a default RowIndex is position 0, which is also a real row position.
        /// </summary>
        private readonly int _value;

        public RowIndex(int value) => _value = value;

        public static implicit operator int(RowIndex index) => index._value;

        public static implicit operator RowIndex(int value) => new(value);

        public bool Equals(RowIndex other) => _value == other._value;

        public override bool Equals(object? obj) => obj is RowIndex other && Equals(other);

        public override int GetHashCode() => _value.GetHashCode();

        public override string ToString() => _value.ToString(System.Globalization.CultureInfo.InvariantCulture);

        public sealed class TypeConverter : System.ComponentModel.TypeConverter
        {
            public override bool CanConvertFrom(System.ComponentModel.ITypeDescriptorContext? context, Type sourceType) =>
                sourceType == typeof(int) || sourceType == typeof(RowIndex) || base.CanConvertFrom(context, sourceType);

            public override bool CanConvertTo(System.ComponentModel.ITypeDescriptorContext? context, Type? destinationType) =>
                destinationType == typeof(int) || destinationType == typeof(RowIndex) || base.CanConvertTo(context, destinationType);

            /// <summary>
            /// Accepts an int or a RowIndex only. Text is not parsed: a string falls through to the
            /// base converter, which throws NotSupportedException.
            /// </summary>
            public override object? ConvertFrom(System.ComponentModel.ITypeDescriptorContext? context, System.Globalization.CultureInfo? culture, object value) =>
                value switch
                {
                    int i => new RowIndex(i),
                    RowIndex r => r,
                    _ => base.ConvertFrom(context, culture, value),
                };

            public override object? ConvertTo(System.ComponentModel.ITypeDescriptorContext? context, System.Globalization.CultureInfo? culture, object? value, Type destinationType)
            {
                if (value is RowIndex r)
                {
                    if (destinationType == typeof(int)) return r._value;
                    if (destinationType == typeof(RowIndex)) return r;
                }
                // Conversion to string ends here, where the base converter uses ToString, so
                // position 4 becomes "4".
                return base.ConvertTo(context, culture, value, destinationType);
            }
        }
    }
}
