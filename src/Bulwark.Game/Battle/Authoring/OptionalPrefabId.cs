/*
 * Replaces the kind in a prefab id when enabled, otherwise returns the source unchanged.
 */
using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Authoring;

[Serializable]
public struct OptionalPrefabId
{
    public OptionalEntityKind kind;

    public readonly PrefabId.Serializable Override(PrefabId.Serializable source) => kind.enabled ? source.With(kind.value) : source;
}
