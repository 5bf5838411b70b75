
using Bulwark.Data.Database.Enums;

namespace Bulwark.Battle.Authoring;

/// <summary>An authoring value that overrides another only while <see cref="enabled"/> is set.</summary>
[Serializable]
public struct OptionalEffectType
{
    public bool enabled;
    public EffectType value;

    public OptionalEffectType(bool enabled, EffectType value)
    {
        this.enabled = enabled;
        this.value = value;
    }

    public readonly EffectType? ToNullable() => enabled ? value : null;
}
