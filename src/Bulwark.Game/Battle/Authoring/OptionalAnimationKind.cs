
using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Authoring;

/// <summary>An authoring value that overrides another only while <see cref="enabled"/> is set.</summary>
[Serializable]
public struct OptionalAnimationKind
{
    public bool enabled;
    public AnimationKind value;

    public OptionalAnimationKind(bool enabled, AnimationKind value)
    {
        this.enabled = enabled;
        this.value = value;
    }

    public readonly AnimationKind? ToNullable() => enabled ? value : null;
}
