/*
 * Wraps a ByteBool and adds a type parameter that no field uses, so the marker costs no storage.
 * Reading as bool is implicit, but making one from a bool or ByteBool takes a cast or constructor,
 * which keeps the choice of marker visible.
 */
namespace Bulwark.Foundation;

/// <summary>A one-byte boolean tagged with a marker type so booleans of different meaning do not mix.</summary>
public readonly struct Bool<T> : IEquatable<Bool<T>>, IEquatable<ByteBool>, IEquatable<bool>,
    IComparable, IComparable<Bool<T>>, IComparable<ByteBool>, IComparable<bool>
{
    public static readonly Bool<T> True = new(true);
    public static readonly Bool<T> False = new(false);

    private readonly ByteBool _raw;

    public Bool(bool value) => _raw = new ByteBool(value);

    public Bool(ByteBool value) => _raw = value;

    public static implicit operator bool(Bool<T> value) => value._raw.Raw != 0;

    public static explicit operator Bool<T>(bool value) => new(value);

    public static explicit operator Bool<T>(ByteBool value) => new(value);

    /// <summary>
    /// Two Bool&lt;T&gt; values also compare through here, the right one converting to bool.
    /// </summary>
    public static bool operator ==(Bool<T> x, bool y) => x.Equals(y);

    public static bool operator !=(Bool<T> x, bool y) => !x.Equals(y);

    public bool Equals(bool other) => _raw.Equals(other);

    public bool Equals(ByteBool other) => _raw.Raw == other.Raw;

    public bool Equals(Bool<T> other) => _raw.Raw == other._raw.Raw;

    /// <summary>
    /// A Bool with a different marker matches no case and is unequal, as is null.
    /// </summary>
    public override bool Equals(object? obj) => obj switch
    {
        Bool<T> b => Equals(b),
        ByteBool b => Equals(b),
        bool b => Equals(new ByteBool(b)),
        _ => false,
    };

    public override int GetHashCode() => _raw.GetHashCode();

    public override string ToString() => _raw.ToString();

    public int CompareTo(bool other) => _raw.CompareTo(other);

    public int CompareTo(ByteBool other) => _raw.CompareTo(other);

    public int CompareTo(Bool<T> other) => _raw.CompareTo(other._raw);

    /// <summary>
    /// Bool&lt;T&gt; is unwrapped first because ByteBool does not recognise it and would throw an
    /// argument error; null compares as smaller.
    /// </summary>
    public int CompareTo(object? obj) => obj is Bool<T> b ? CompareTo(b) : _raw.CompareTo(obj);
}
