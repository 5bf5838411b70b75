using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Tags;

public static class EntityKindTagExtensions
{
    /// <summary>The kind number of a kind tag type; <see cref="EntityKind.None"/> for any other type.</summary>
    public static EntityKind ToEntityKindValue<T>() where T : struct => Cache<T>.Kind;

    public static EntityKind ToEntityKindValue<T>(this T tag) where T : struct => Cache<T>.Kind;

    private static class Cache<T> where T : struct
    {
        public static readonly EntityKind Kind = default(T) is IEntityKindTag tag ? tag.Kind : EntityKind.None;
    }
}
