/*
 * Wraps a TypeId in a type of its own, so the compiler rejects a ResultTypeId where an argument
 * type is due. Equality and hash both come from the wrapped id, as FunctionMap's outer dictionary
 * needs.
 */
using System.ComponentModel;

namespace Bulwark.Foundation.Pipelines;

/// <summary>Names a function's argument type; compares by the numeric type id only.</summary>
[TypeConverter(typeof(ArgTypeIdTypeConverter))]
public readonly struct ArgTypeId : IEquatable<ArgTypeId>
{
    public readonly TypeId Value;

    public ArgTypeId(TypeId value) => Value = value;

    public static ArgTypeId Of<T>() => new(TypeId.Of<T>());

    public bool Equals(ArgTypeId other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is ArgTypeId other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.ToString();
}
