/*
 * Stores truth as exactly 0 or 255. The constructors map their input to one of these, and the
 * operators, equality and ordering build on that, so raw bytes can be compared directly. A default
 * value holds 0 and is therefore false.
 */
namespace Bulwark.Foundation;

/// <summary>A boolean in one byte (0 or 255) so it fits job and save data.</summary>
public readonly struct ByteBool : IEquatable<ByteBool>, IEquatable<bool>, IComparable, IComparable<ByteBool>, IComparable<bool>
{
    public const byte FALSE = 0;
    public const byte TRUE = 255;

    public static readonly ByteBool False = new(false);
    public static readonly ByteBool True = new(true);

    private readonly byte _raw;

    public ByteBool(bool value) => _raw = value ? TRUE : FALSE;

    /// <summary>
    /// Any nonzero byte becomes 255, so 1 and 200 yield equal values.
    /// </summary>
    public ByteBool(byte value) => _raw = value != 0 ? TRUE : FALSE;

    /// <summary>
    /// Only positive numbers are true: 2 gives 255, while 0 and -1 give 0.
    /// </summary>
    public ByteBool(int value) => _raw = value > 0 ? TRUE : FALSE;

    internal byte Raw => _raw;

    public static implicit operator ByteBool(bool value) => new(value);

    public static implicit operator bool(ByteBool value) => value._raw != 0;

    /// <summary>
    /// Testing against TRUE alone is enough because no constructor stores a value between 0 and
    /// 255.
    /// </summary>
    public static ByteBool operator !(ByteBool x) => new(x._raw != TRUE);

    public static ByteBool operator &(ByteBool x, ByteBool y) => new((x._raw & y._raw) != 0);

    public static ByteBool operator |(ByteBool x, ByteBool y) => new((x._raw | y._raw) != 0);

    /// <summary>
    /// Together with operator false, lets &amp;&amp; and || short-circuit on ByteBool operands: x
    /// &amp;&amp; y returns x without evaluating y when x is false.
    /// </summary>
    public static bool operator true(ByteBool x) => x._raw == TRUE;

    public static bool operator false(ByteBool x) => x._raw == FALSE;

    public static bool operator ==(ByteBool x, ByteBool y) => x._raw == y._raw;

    public static bool operator !=(ByteBool x, ByteBool y) => x._raw != y._raw;

    public static bool operator ==(ByteBool x, bool y) => x.Equals(y);

    public static bool operator !=(ByteBool x, bool y) => !x.Equals(y);

    public bool Equals(ByteBool other) => _raw == other._raw;

    public bool Equals(bool other) => _raw == (other ? TRUE : FALSE);

    public override bool Equals(object? obj) => obj switch
    {
        ByteBool b => Equals(b),
        bool b => Equals(b),
        _ => false,
    };

    /// <summary>
    /// Hashes as the matching bool does, in keeping with Equals accepting a bool.
    /// </summary>
    public override int GetHashCode() => (_raw != 0).GetHashCode();

    public override string ToString() => (_raw != 0).ToString();

    public int CompareTo(bool other) => (_raw != 0).CompareTo(other);

    /// <summary>
    /// False sorts before true: False against True gives -1, equal values give 0.
    /// </summary>
    public int CompareTo(ByteBool other) => (_raw != 0).CompareTo(other._raw != 0);

    /// <summary>
    /// Null sorts before both values, hence 1.
    /// </summary>
    public int CompareTo(object? obj) => obj switch
    {
        null => 1,
        ByteBool b => CompareTo(b),
        bool b => CompareTo(b),
        // Same argument error as the platform's bool comparison.
        _ => (_raw != 0).CompareTo(obj),
    };
}
