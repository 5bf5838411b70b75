using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Bulwark.Data.Save.Cloud;

/// <summary>
/// The attribute mapping between a record and its cloud document. A document is a map of text to plain values:
/// texts, booleans, numbers, lists and nested maps. Types marked <see cref="FirestoreDataAttribute"/> become maps of
/// their <see cref="FirestorePropertyAttribute"/> properties; types with a nested <c>FirestoreConverter</c> (the
/// packed ids, <see cref="BoolId"/>, <see cref="DateTimeId"/>) go through it; enumerations are stored by member name.
/// Reading converts each stored value to the declared type of its property; a field the document lacks keeps the
/// value the record's constructor gave it.
/// </summary>
public static class FirestoreMapper
{
    private static readonly ConcurrentDictionary<Type, MappedProperty[]> s_properties = new();
    /// <summary>
    /// Null is cached too, so a type without a usable converter is not searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, ConverterMethods?> s_converters = new();

    /// <summary>The document of <paramref name="data"/>, a type marked <see cref="FirestoreDataAttribute"/>.</summary>
    public static Dictionary<string, object?> ToDocument(object data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Only the root must be a marked type, as a document has to be a map; nested values may be
        // of any kind ToValue supports.
        if (!IsMapped(data.GetType())) throw new ArgumentException($"{data.GetType().Name} is not cloud data.", nameof(data));
        return ToMap(data);
    }

    /// <summary>A new <typeparamref name="T"/> read from <paramref name="document"/>.</summary>
    public static T FromDocument<T>(IEnumerable<KeyValuePair<string, object?>> document) where T : class =>
        (T)FromMap(typeof(T), document);

    /// <summary>The cloud value of one value of any supported type.</summary>
    public static object? ToValue(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            // Text must be caught here, because string is also IEnumerable and would otherwise be
            // stored as a list of characters.
            case string or bool or int or long or uint or ulong or short or ushort or byte or sbyte or float or double or decimal:
                return value;
            case Enum e:
                // GetName returns null for a value without a member of its own, such as 3 where
                // only 1 and 2 are defined; its number is then stored as text, which ReadEnum
                // parses back.
                return Enum.GetName(e.GetType(), e) ?? NumberTextEnumConverter.NumberText(e);
        }
        var type = value.GetType();
        // The converter is asked before the attribute, so a type that has both is stored in its
        // converter's form.
        if (Converter(type) is { } converter) return converter.To(value);
        if (IsMapped(type)) return ToMap(value);
        // Dictionaries must come before the sequence test, since they are enumerable as well and
        // would become lists of entries.
        if (value is IDictionary dictionary)
        {
            var map = new Dictionary<string, object?>(dictionary.Count);
            foreach (DictionaryEntry entry in dictionary)
                map[Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? string.Empty] = ToValue(entry.Value);
            return map;
        }
        if (value is IEnumerable sequence)
        {
            var list = new List<object?>();
            foreach (var item in sequence) list.Add(ToValue(item));
            return list;
        }
        throw new NotSupportedException($"A {type.Name} cannot be stored in a cloud document.");
    }

    /// <summary>The stored value <paramref name="stored"/> as a <paramref name="target"/>.</summary>
    public static object? FromValue(object? stored, Type target)
    {
        if (target == typeof(object)) return stored;
        var nullable = Nullable.GetUnderlyingType(target);
        // A stored null gives null where the target allows it, otherwise the default instance, for
        // example 0 for int.
        if (stored == null) return nullable != null || !target.IsValueType ? null : Activator.CreateInstance(target);
        var type = nullable ?? target;
        if (type.IsInstanceOfType(stored) && IsPlain(type)) return stored;
        if (type == typeof(string)) return Convert.ToString(stored, CultureInfo.InvariantCulture);
        if (type.IsEnum) return ReadEnum(type, stored);
        // Numbers change type with range checks: a stored long 5 becomes int 5, one too large for
        // int throws OverflowException, and a fraction is rounded, halves to the even number, so
        // 2.5 reads as 2.
        if (type.IsPrimitive || type == typeof(decimal)) return Convert.ChangeType(stored, type, CultureInfo.InvariantCulture);
        if (Converter(type) is { } converter) return converter.From(stored);
        if (IsMapped(type)) return FromMap(type, Entries(stored));
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            var args = type.GetGenericArguments();
            // Only maps with text keys and List are built here; any other generic type ends at the
            // exception below.
            if (definition == typeof(Dictionary<,>) && args[0] == typeof(string))
            {
                var map = (IDictionary)Activator.CreateInstance(type)!;
                foreach (var (key, value) in Entries(stored)) map[key] = FromValue(value, args[1]);
                return map;
            }
            if (definition == typeof(List<>))
            {
                var list = (IList)Activator.CreateInstance(type)!;
                foreach (var item in Items(stored)) list.Add(FromValue(item, args[0]));
                return list;
            }
        }
        throw new NotSupportedException($"A cloud value cannot be read as a {type.Name}.");
    }

    private static bool IsPlain(Type type) => type == typeof(string) || type.IsPrimitive || type == typeof(decimal);

    private static bool IsMapped(Type type) => type.IsDefined(typeof(FirestoreDataAttribute), inherit: true);

    private static Dictionary<string, object?> ToMap(object data)
    {
        var properties = Properties(data.GetType());
        var map = new Dictionary<string, object?>(properties.Length);
        // Null property values are written as well, so the document has a field for each mapped
        // property.
        foreach (var p in properties) map[p.Name] = ToValue(p.Info.GetValue(data));
        return map;
    }

    private static object FromMap(Type type, IEnumerable<KeyValuePair<string, object?>> document)
    {
        // The constructor may be non-public, and it supplies the values of absent fields. The
        // target stays typed as object so that, for a struct, SetValue changes this one box and
        // not a copy.
        var target = Activator.CreateInstance(type, nonPublic: true)
                     ?? throw new NotSupportedException($"{type.Name} has no parameterless constructor.");
        // ToDictionary throws on duplicate names, which Properties has already ruled out.
        var byName = Properties(type).ToDictionary(p => p.Name, StringComparer.Ordinal);
        foreach (var (name, value) in document)
        {
            // Fields without a matching property are ignored. A field present with null is not the
            // same as an absent one: it overwrites the constructor's value.
            if (!byName.TryGetValue(name, out var property)) continue;
            property.Info.SetValue(target, FromValue(value, property.Info.PropertyType));
        }
        return target;
    }

    private static object ReadEnum(Type type, object stored)
    {
        if (stored is string text)
        {
            if (NumberTextEnumConverter.TryParse(type, text, out var value) && value != null) return value;
            throw new FormatException($"'{text}' names no member of {type.Name}.");
        }
        // Converting to the underlying type first adds a range check: 300 for a byte enumeration
        // throws instead of wrapping. A number without a member is accepted.
        return Enum.ToObject(type, Convert.ChangeType(stored, Enum.GetUnderlyingType(type), CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// As an iterator, it raises the format error only when the caller starts to enumerate.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, object?>> Entries(object stored)
    {
        switch (stored)
        {
            case IEnumerable<KeyValuePair<string, object?>> typed:
                foreach (var pair in typed) yield return pair;
                break;
            case IDictionary untyped:
                foreach (DictionaryEntry entry in untyped)
                    yield return new KeyValuePair<string, object?>(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? string.Empty, entry.Value);
                break;
            default:
                throw new FormatException($"A map was expected, found a {stored.GetType().Name}.");
        }
    }

    /// <summary>
    /// Text and maps are enumerable too, so they are excluded by name; otherwise "ab" would read as
    /// two characters.
    /// </summary>
    private static IEnumerable Items(object stored) =>
        stored is IEnumerable sequence and not string and not IDictionary
            ? sequence
            : throw new FormatException($"A list was expected, found a {stored.GetType().Name}.");

    private static MappedProperty[] Properties(Type type) => s_properties.GetOrAdd(type, static t =>
    {
        var result = new List<MappedProperty>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Most derived first, so that a property redeclared by a subclass wins.
        for (var current = t; current != null && current != typeof(object); current = current.BaseType)
        {
            // DeclaredOnly at each level also reaches private properties of base classes, which a
            // single query on the derived type would not return.
            foreach (var info in current.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (info.GetCustomAttribute<FirestorePropertyAttribute>() is not { } attribute) continue;
                var name = attribute.Name ?? info.Name;
                if (seen.Add(name)) result.Add(new MappedProperty(name, info));
            }
        }
        return result.ToArray();
    });

    private static ConverterMethods? Converter(Type type) => s_converters.GetOrAdd(type, static t =>
    {
        var nested = t.GetNestedType("FirestoreConverter", BindingFlags.Public);
        if (nested == null) return null;
        // Both methods must be public with exactly these parameter types; if either is missing,
        // the type counts as having no converter.
        var to = nested.GetMethod("ToFirestore", [t]);
        var from = nested.GetMethod("FromFirestore", [typeof(object)]);
        if (to == null || from == null) return null;
        // One converter instance serves all later calls for the type, so it needs a parameterless
        // constructor and should keep no state between calls.
        return new ConverterMethods(Activator.CreateInstance(nested)!, to, from);
    });

    private sealed record MappedProperty(string Name, PropertyInfo Info);

    /// <summary>
    /// Invoke wraps an exception thrown by the converter in TargetInvocationException, so callers
    /// must look at the inner exception.
    /// </summary>
    private sealed class ConverterMethods(object instance, MethodInfo to, MethodInfo from)
    {
        public object? To(object value) => to.Invoke(instance, [value]);

        public object? From(object stored) => from.Invoke(instance, [stored]);
    }
}
