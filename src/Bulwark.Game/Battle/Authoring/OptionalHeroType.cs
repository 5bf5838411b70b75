
using Bulwark.Data.Database.Enums;

namespace Bulwark.Battle.Authoring;

/// <summary>An authoring value that overrides another only while <see cref="enabled"/> is set.</summary>
[Serializable]
public struct OptionalHeroType
{
    public bool enabled;
    public HeroType value;

    public OptionalHeroType(bool enabled, HeroType value)
    {
        this.enabled = enabled;
        this.value = value;
    }

    public readonly HeroType? ToNullable() => enabled ? value : null;
}
