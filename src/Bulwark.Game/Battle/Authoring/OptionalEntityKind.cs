
using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Authoring;

/// <summary>An authoring value that overrides another only while <see cref="enabled"/> is set.</summary>
[Serializable]
public struct OptionalEntityKind
{
    public bool enabled;
    public EntityKind value;

    public OptionalEntityKind(bool enabled, EntityKind value)
    {
        this.enabled = enabled;
        this.value = value;
    }

    public readonly EntityKind? ToNullable() => enabled ? value : null;
}
