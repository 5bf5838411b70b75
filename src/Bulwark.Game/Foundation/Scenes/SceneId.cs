/*
 * Identifies a scene by its SceneKind while comparing, hashing and printing the same four bytes as
 * a uint. The two fields overlap at offset 0, so writing one changes the other. The nested
 * Serializable is the JSON form, which TryConvert turns into an id.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Newtonsoft.Json;

namespace Bulwark.Foundation.Scenes;

/// <summary>The id of a scene kind; ordered and printed as its unsigned raw value.</summary>
[StructLayout(LayoutKind.Explicit)]
public readonly struct SceneId : IEquatable<SceneId>, IComparable<SceneId>
{
    [FieldOffset(0)] private readonly uint _raw;
    [FieldOffset(0)] public readonly SceneKind Kind;

    public SceneId(SceneKind kind)
    {
        // Must come before Kind: the fields share memory, so clearing the raw value afterwards
        // would wipe the kind.
        _raw = 0;
        Kind = kind;
    }

    public bool Equals(SceneId other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is SceneId other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    /// <summary>
    /// Unsigned order puts a negative kind last: -1 compares as 4294967295.
    /// </summary>
    public int CompareTo(SceneId other) => _raw.CompareTo(other._raw);

    public static bool operator ==(SceneId x, SceneId y) => x._raw == y._raw;

    public static bool operator !=(SceneId x, SceneId y) => x._raw != y._raw;

    public static bool operator <(SceneId x, SceneId y) => x._raw < y._raw;

    public static bool operator >(SceneId x, SceneId y) => x._raw > y._raw;

    public static bool operator <=(SceneId x, SceneId y) => x._raw <= y._raw;

    public static bool operator >=(SceneId x, SceneId y) => x._raw >= y._raw;

    public override string ToString() => _raw.ToString(CultureInfo.InvariantCulture);

    /// <summary>The form kept in the boot scene's list.</summary>
    public struct Serializable : ITryConvert<SceneId>
    {
        /// <summary>
        /// The attribute is needed because Json.NET skips private fields by default.
        /// </summary>
        [JsonProperty("_kind")] private SceneKind _kind;

        public Serializable(SceneKind kind) => _kind = kind;

        public readonly bool TryConvert(out SceneId result)
        {
            // The number is not compared with the defined kinds, so the answer is true for an
            // undefined one as well.
            result = new SceneId(_kind);
            return true;
        }

        public readonly Serializable With(SceneKind? kind) => new(kind ?? _kind);

        public override readonly string ToString() => _kind.ToName();
    }
}
