/*
 * Wraps a TypeId as the inner key of FunctionMap, distinct from ArgTypeId at compile time. Besides
 * real result types it carries the markers VoidType for actions and OutResult for predicates,
 * which set those entries apart from ordinary functions.
 */
using System.ComponentModel;

namespace Bulwark.Foundation.Pipelines;

/// <summary>Names a function's result type; compares by the numeric type id only.</summary>
[TypeConverter(typeof(ResultTypeIdTypeConverter))]
public readonly struct ResultTypeId : IEquatable<ResultTypeId>
{
    public readonly TypeId Value;

    public ResultTypeId(TypeId value) => Value = value;

    public static ResultTypeId Of<T>() => new(TypeId.Of<T>());

    public bool Equals(ResultTypeId other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is ResultTypeId other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.ToString();
}
