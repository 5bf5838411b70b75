using Bulwark.Engine.Mathematics;
using System.Globalization;

namespace Bulwark.Battle.Authoring;

/// <summary>An authoring value that overrides another only while <see cref="enabled"/> is set.</summary>
[Serializable]
public struct OptionalHalf
{
    public bool enabled;
    public half value;

    public OptionalHalf(bool enabled, half value)
    {
        this.enabled = enabled;
        this.value = value;
    }

    public readonly half? ToNullable() => enabled ? value : null;

    /// <summary>"([flag] value)", the flag as 1 or 0, numbers with a point as decimal separator.</summary>
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "([{0}] {1})", enabled ? 1 : 0, value);

    public readonly string ToFixedString() => ToString();
}
