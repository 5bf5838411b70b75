using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json;

namespace Bulwark.Data.Database;

/// <summary>
/// Base of every row and nested record of the database. Authored fields are private instance fields named
/// <c>_camelCase</c>; fields marked <see cref="JsonIgnoreAttribute"/> are filled at load and are not authored.
/// Two records are equal when all their authored fields are equal in order (arrays element by element).
/// </summary>
public abstract class DataRecord : IEquatable<DataRecord>
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    /// <summary>The authored fields of a record type, base class first, each in declaration order.</summary>
    internal static FieldInfo[] AuthoredFields(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var chain = new List<Type>();
        for (var c = t; c is not null && c != typeof(DataRecord); c = c.BaseType) chain.Add(c);
        chain.Reverse();
        return chain
            .SelectMany(c => c.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .Where(f => f.Name.StartsWith('_') && f.GetCustomAttribute<JsonIgnoreAttribute>() is null)
                .OrderBy(f => f.MetadataToken))
            .ToArray();
    });

    public bool Equals(DataRecord? other)
    {
        if (ReferenceEquals(this, other)) return true;
        if (other is null || other.GetType() != GetType()) return false;
        foreach (var field in AuthoredFields(GetType()))
            if (!ValueEquals(field.GetValue(this), field.GetValue(other))) return false;
        return true;
    }

    public override bool Equals(object? obj) => obj is DataRecord other && Equals(other);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        foreach (var field in AuthoredFields(GetType())) hash.Add(ValueHash(field.GetValue(this)));
        return hash.ToHashCode();
    }

    private static bool ValueEquals(object? a, object? b)
    {
        if (a is Array x && b is Array y)
        {
            if (x.Length != y.Length) return false;
            for (var i = 0; i < x.Length; i++)
                if (!ValueEquals(x.GetValue(i), y.GetValue(i))) return false;
            return true;
        }
        return Equals(a, b);
    }

    private static int ValueHash(object? value)
    {
        if (value is not Array array) return value?.GetHashCode() ?? 0;
        var hash = new HashCode();
        foreach (var item in (IEnumerable)array) hash.Add(ValueHash(item));
        return hash.ToHashCode();
    }
}
