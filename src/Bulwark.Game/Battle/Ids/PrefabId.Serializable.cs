/*
 * Gives PrefabId a serializable twin whose kind is a public, writable field, and turns it back
 * into the read-only id through TryConvert.
 */
using Bulwark.Foundation;

namespace Bulwark.Battle.Ids;

public readonly partial struct PrefabId
{
    [Serializable]
    public struct Serializable
    {
        public EntityKind _kind;

        public Serializable(EntityKind kind) => _kind = kind;

        public readonly bool TryConvert(out PrefabId result)
        {
            result = new PrefabId(_kind);
            return true;
        }

        /// <summary>
        /// Returns a changed copy; an omitted kind keeps the current one.
        /// </summary>
        public readonly Serializable With(Optional<EntityKind> kind = default) => new(kind.GetValueOrDefault(_kind));

        public override readonly string ToString() => EnumNames<EntityKind>.Of(_kind);
    }
}
