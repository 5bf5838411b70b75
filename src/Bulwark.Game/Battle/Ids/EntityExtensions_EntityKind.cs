using Bulwark.Engine.Entities;
using System.Globalization;

namespace Bulwark.Battle.Ids;

/// <summary>Short entity names for log lines: "-index:version", optionally after a prefix, a kind name or a kind name and id.</summary>
public static class EntityExtensions_EntityKind
{
    public static string ToFixedString(this Entity entity) =>
        string.Concat("-", entity.Index.ToString(CultureInfo.InvariantCulture), ":", entity.Version.ToString(CultureInfo.InvariantCulture));

    public static string ToFixedString(this Entity entity, string prefix) => prefix + entity.ToFixedString();

    public static string ToFixedString(this Entity entity, EntityKind kind) => EnumNames<EntityKind>.Of(kind) + entity.ToFixedString();

    public static string ToFixedString(this Entity entity, EntityKind kind, ushort id) =>
        string.Concat(EnumNames<EntityKind>.Of(kind), "-", id.ToString(CultureInfo.InvariantCulture), entity.ToFixedString());
}
