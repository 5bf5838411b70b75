/*
 * Wraps a float2 as its own type, built from table data or a raw float2 and converted back
 * implicitly. Code that needs one yes-or-no answer must call Equals, because the equality
 * operators answer per axis.
 */
using Bulwark.Battle.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Mathematics;
using System.ComponentModel;
using System.Globalization;

namespace Bulwark.Battle.Components;

/// <summary>A typed 2-float position (the spawn offsets of the stage wave table); a plain value, not a component.</summary>
[TypeConverter(typeof(TypedIdTypeConverter<Position, float2>))]
public readonly struct Position : ITypedId<Position, float2>, IEquatable<Position>
{
    public readonly float2 value;

    public Position(float2 value) => this.value = value;

    public Position(PositionData data) => value = new float2(data.X, data.Y);

    public static Position FromPrimitive(float2 value) => new(value);

    public float2 AsPrimitive() => value;

    public static implicit operator float2(Position position) => position.value;

    public static implicit operator Position(float2 value) => new(value);

    /// <summary>Per axis: (x equal, y equal).</summary>
    public static (bool x, bool y) operator ==(Position a, Position b) => (a.value.x == b.value.x, a.value.y == b.value.y);

    /// <summary>
    /// Gives a pair, not a bool: (1, 2) against (1, 3) yields (false, true).
    /// </summary>
    public static (bool x, bool y) operator !=(Position a, Position b) => (a.value.x != b.value.x, a.value.y != b.value.y);

    public bool Equals(Position other) => value.x == other.value.x && value.y == other.value.y;

    public override bool Equals(object? obj) => obj is Position other && Equals(other);

    public override int GetHashCode()
    {
        // Overflow must wrap here, even in a build that checks arithmetic.
        unchecked
        {
            // Each axis has its own multiplier, so swapped coordinates such as (1, 2) and (2, 1)
            // hash differently.
            var h = (uint)BitConverter.SingleToInt32Bits(value.x) * 0xFA3A3285u + (uint)BitConverter.SingleToInt32Bits(value.y) * 0xAD5F8D5Du;
            return (int)(h + 0x2C5E9C35u);
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine: (1.5, -2) prints as
    /// float2(1.5f, -2f).
    /// </summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "float2({0}f, {1}f)", value.x, value.y);
}
