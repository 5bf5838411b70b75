/*
 * Pairs a value with a flag in an immutable run-time struct and nests the stored form beside it.
 * Json.NET fills the nested struct's private fields, and TryConvert then copies them into the
 * run-time struct. The default of either form is switched off and holds the default T.
 */
using Newtonsoft.Json;

namespace Bulwark.Foundation;

/// <summary>A value with an on/off switch.</summary>
public readonly struct Enable<T> : IEquatable<Enable<T>> where T : struct, IEquatable<T>
{
    public readonly T Value;
    public readonly bool Enabled;

    public Enable(T value, bool enabled)
    {
        Value = value;
        Enabled = enabled;
    }

    public static bool operator ==(Enable<T> x, Enable<T> y) => x.Equals(y);

    public static bool operator !=(Enable<T> x, Enable<T> y) => !x.Equals(y);

    /// <summary>
    /// The value counts even when both are switched off: (5, off) and (6, off) differ.
    /// </summary>
    public bool Equals(Enable<T> other) => Enabled == other.Enabled && Value.Equals(other.Value);

    public override bool Equals(object? obj) => obj is Enable<T> other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Value, Enabled);

    /// <summary>The form stored in scene and template data.</summary>
    public struct Serializable : ITryConvert<Enable<T>>, IEquatable<Serializable>
    {
        /// <summary>
        /// JsonProperty makes Json.NET include these private fields, and its names are part of the
        /// stored data, so changing them orphans existing values.
        /// </summary>
        [JsonProperty("_enabled")] private bool _enabled;
        [JsonProperty("_value")] private T _value;

        public Serializable(T value, bool enabled)
        {
            _enabled = enabled;
            _value = value;
        }

        public readonly bool Enabled => _enabled;

        public readonly T Value => _value;

        /// <summary>
        /// Succeeds for every input; EnableExtensions.Convert is the route when the inner value
        /// needs converting too.
        /// </summary>
        public readonly bool TryConvert(out Enable<T> result)
        {
            result = new Enable<T>(_value, _enabled);
            return true;
        }

        public readonly bool Equals(Serializable other) => _enabled == other._enabled && _value.Equals(other._value);

        public override readonly bool Equals(object? obj) => obj is Serializable other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(_value, _enabled);
    }
}
