/*
 * Turns record collections into lists and text-keyed maps for the cloud, and back. On the way out,
 * overloads without a key function pass KeyText to the overload that does the work; on the way in,
 * overloads without a parser pass OwnParse or s_intParse to the one taking a TryParse. The
 * declared type of the out argument selects the reading overload. Elements and values are carried
 * over as they are, with no conversion of nested records. Outside the methods that take a convert
 * function, only the container and the key form change.
 */
using System.Globalization;
using Bulwark.Foundation;

namespace Bulwark.Data.Save.Cloud;

/// <summary>
/// Conversions between the record collections and the forms a cloud document holds: lists, and maps with text
/// keys. Every conversion builds a new collection; a missing source gives an empty one. When two keys come out
/// equal (two keys with one text, or the texts 7 and 07 read back), the first in enumeration order is kept.
/// </summary>
public static class FirestoreCollectionExtensions
{
    // ---- to the cloud ----

    public static List<object?> ToFirestoreList<T>(this IList<T>? source)
    {
        // The source's count only presizes the result. Null elements are added too, so positions
        // in the list match the source.
        var result = new List<object?>(source?.Count ?? 0);
        if (source != null) foreach (var item in source) result.Add(item);
        return result;
    }

    public static List<object?> ToFirestoreList<T>(this ISet<T>? source)
    {
        // The list takes the set's enumeration order, which a HashSet does not promise to keep
        // stable, so readers must not rely on positions.
        var result = new List<object?>(source?.Count ?? 0);
        if (source != null) foreach (var item in source) result.Add(item);
        return result;
    }

    /// <summary>
    /// Flattens a map into a list with one element per entry, whatever convert returns, null
    /// included. With (k, v) =&gt; k + v, the map {1: 5, 2: 5} gives [6, 7]. The reading overload
    /// that takes a convert function is the counterpart.
    /// </summary>
    public static List<object?> ToFirestoreList<TKey, TValue>(this IDictionary<TKey, TValue>? source, Func<TKey, TValue, object?> convert)
    {
        var result = new List<object?>(source?.Count ?? 0);
        if (source != null) foreach (var (k, v) in source) result.Add(convert(k, v));
        return result;
    }

    /// <summary>
    /// The list is a new one, so later additions to the source do not reach it, but elements of
    /// reference types are shared with the source.
    /// </summary>
    public static List<T> ToFirestoreListT<T>(this IList<T>? source) => source == null ? new List<T>() : new List<T>(source);

    public static List<T> ToFirestoreListT<T>(this ISet<T>? source)
    {
        var result = new List<T>(source?.Count ?? 0);
        if (source != null) result.AddRange(source);
        return result;
    }

    /// <summary>
    /// Same flattening as the untyped form, but the element type is fixed by convert, so the result
    /// can be read back without type tests.
    /// </summary>
    public static List<T> ToFirestoreListT<TKey, TValue, T>(this IDictionary<TKey, TValue>? source, Func<TKey, TValue, T> convert)
    {
        var result = new List<T>(source?.Count ?? 0);
        if (source != null) foreach (var (k, v) in source) result.Add(convert(k, v));
        return result;
    }

    /// <summary>
    /// Uses the key's own ToString as the map key; pass a key function instead where that text
    /// could not be parsed back.
    /// </summary>
    public static Dictionary<string, object?> ToFirestoreMap<TKey, TValue>(this IDictionary<TKey, TValue>? source) where TKey : notnull =>
        source.ToFirestoreMap(KeyText);

    public static Dictionary<string, object?> ToFirestoreMap<TKey, TValue>(this IDictionary<TKey, TValue>? source, Func<TKey, string> keyText)
    {
        var result = new Dictionary<string, object?>(source?.Count ?? 0);
        // TryAdd keeps the first of two equal key texts, where Add would throw and the indexer
        // would let the last one win.
        if (source != null) foreach (var (k, v) in source) result.TryAdd(keyText(k), v);
        return result;
    }

    public static Dictionary<string, TValue> ToFirestoreMapT<TKey, TValue>(this IDictionary<TKey, TValue>? source) where TKey : notnull =>
        source.ToFirestoreMapT(KeyText);

    /// <summary>
    /// The values keep their static type here, so a null value is stored as null, while the typed
    /// reading overload later skips it.
    /// </summary>
    public static Dictionary<string, TValue> ToFirestoreMapT<TKey, TValue>(this IDictionary<TKey, TValue>? source, Func<TKey, string> keyText)
    {
        var result = new Dictionary<string, TValue>(source?.Count ?? 0);
        if (source != null) foreach (var (k, v) in source) result.TryAdd(keyText(k), v);
        return result;
    }

    /// <summary>
    /// List and HashSet values need separate overloads because IDictionary is invariant in its
    /// value type: a map of lists cannot be passed as a map of some common collection interface.
    /// </summary>
    public static Dictionary<string, List<object?>> ToFirestoreMapList<TKey, TValue>(this IDictionary<TKey, List<TValue>>? source) where TKey : notnull =>
        source.ToFirestoreMapList(KeyText);

    public static Dictionary<string, List<object?>> ToFirestoreMapList<TKey, TValue>(this IDictionary<TKey, HashSet<TValue>>? source) where TKey : notnull =>
        source.ToFirestoreMapList(KeyText);

    public static Dictionary<string, List<object?>> ToFirestoreMapList<TKey, TValue>(this IDictionary<TKey, List<TValue>>? source, Func<TKey, string> keyText)
    {
        var result = new Dictionary<string, List<object?>>(source?.Count ?? 0);
        // A null list is still written, as an empty one, because ToFirestoreList accepts null. The
        // key therefore survives the round trip, but null comes back as empty.
        if (source != null) foreach (var (k, v) in source) result.TryAdd(keyText(k), v.ToFirestoreList());
        return result;
    }

    public static Dictionary<string, List<object?>> ToFirestoreMapList<TKey, TValue>(this IDictionary<TKey, HashSet<TValue>>? source, Func<TKey, string> keyText)
    {
        var result = new Dictionary<string, List<object?>>(source?.Count ?? 0);
        // Each set becomes a list, since the cloud form has no sets; the HashSet reading overloads
        // restore it.
        if (source != null) foreach (var (k, v) in source) result.TryAdd(keyText(k), v.ToFirestoreList());
        return result;
    }

    public static Dictionary<string, List<TValue>> ToFirestoreMapListT<TKey, TValue>(this IDictionary<TKey, List<TValue>>? source) where TKey : notnull =>
        source.ToFirestoreMapListT(KeyText);

    public static Dictionary<string, List<TValue>> ToFirestoreMapListT<TKey, TValue>(this IDictionary<TKey, HashSet<TValue>>? source) where TKey : notnull =>
        source.ToFirestoreMapListT(KeyText);

    /// <summary>
    /// Each inner list is copied as well, so changing a record's list afterwards does not alter a
    /// document already built.
    /// </summary>
    public static Dictionary<string, List<TValue>> ToFirestoreMapListT<TKey, TValue>(this IDictionary<TKey, List<TValue>>? source, Func<TKey, string> keyText)
    {
        var result = new Dictionary<string, List<TValue>>(source?.Count ?? 0);
        if (source != null) foreach (var (k, v) in source) result.TryAdd(keyText(k), v.ToFirestoreListT());
        return result;
    }

    public static Dictionary<string, List<TValue>> ToFirestoreMapListT<TKey, TValue>(this IDictionary<TKey, HashSet<TValue>>? source, Func<TKey, string> keyText)
    {
        var result = new Dictionary<string, List<TValue>>(source?.Count ?? 0);
        if (source != null) foreach (var (k, v) in source) result.TryAdd(keyText(k), v.ToFirestoreListT());
        return result;
    }

    // ---- from the cloud ----

    /// <summary>Elements that are not exactly a <typeparamref name="T"/> are skipped.</summary>
    public static void FromFirestore<T>(this IList<object?>? source, out List<T> output)
    {
        output = new List<T>(source?.Count ?? 0);
        if (source == null) return;
        // The type pattern does no numeric conversion: a boxed long never matches int. Read as
        // int, [1L, "a", 2, null] gives only [2].
        foreach (var item in source) if (item is T t) output.Add(t);
    }

    public static void FromFirestore<T>(this IList<object?>? source, out HashSet<T> output)
    {
        output = new HashSet<T>(source?.Count ?? 0);
        if (source == null) return;
        // Equal elements collapse and null fails the pattern, so [3, 3, null] gives {3}.
        foreach (var item in source) if (item is T t) output.Add(t);
    }

    public static void FromFirestore<T>(this IList<T>? source, out HashSet<T> output)
    {
        output = new HashSet<T>(source?.Count ?? 0);
        if (source == null) return;
        // The elements already have the right type, so only nulls are left out.
        foreach (var item in source) if (item is not null) output.Add(item);
    }

    /// <summary>
    /// Rebuilds a map from a list of records, with convert extracting key and value from each
    /// element. The keys it returns must not be null, since Dictionary rejects them.
    /// </summary>
    public static void FromFirestore<T, TKey, TValue>(this IList<T>? source, Func<T, (TKey Key, TValue Value)> convert, out Dictionary<TKey, TValue> output)
        where TKey : notnull
    {
        output = new Dictionary<TKey, TValue>(source?.Count ?? 0);
        if (source == null) return;
        foreach (var item in source)
        {
            // Skipping nulls first means convert never has to handle a null element.
            if (item is null) continue;
            var (key, value) = convert(item);
            output.TryAdd(key, value);
        }
    }

    // Keys parsed by the key type's own parse.

    public static void FromFirestore<TKey, TValue>(this IDictionary<string, object?>? source, out Dictionary<TKey, TValue> output)
        where TKey : struct, ITryParse<TKey> => source.FromFirestore(OwnParse<TKey>(), out output);

    /// <summary>
    /// For key types that implement ITryParse; the struct constraint lets OwnParse make a parser
    /// from the default value.
    /// </summary>
    public static void FromFirestore<TKey, TValue>(this IDictionary<string, TValue>? source, out Dictionary<TKey, TValue> output)
        where TKey : struct, ITryParse<TKey> => source.FromFirestore(OwnParse<TKey>(), out output);

    public static void FromFirestore<TKey, TValue>(this IDictionary<string, List<object?>>? source, out Dictionary<TKey, List<TValue>> output)
        where TKey : struct, ITryParse<TKey> => source.FromFirestore(OwnParse<TKey>(), out output);

    public static void FromFirestore<TKey, TValue>(this IDictionary<string, List<object?>>? source, out Dictionary<TKey, HashSet<TValue>> output)
        where TKey : struct, ITryParse<TKey> => source.FromFirestore(OwnParse<TKey>(), out output);

    public static void FromFirestore<TKey, TValue>(this IDictionary<string, List<TValue>>? source, out Dictionary<TKey, HashSet<TValue>> output)
        where TKey : struct, ITryParse<TKey> => source.FromFirestore(OwnParse<TKey>(), out output);

    // Integer keys.

    public static void FromFirestore<TValue>(this IDictionary<string, object?>? source, out Dictionary<int, TValue> output) =>
        source.FromFirestore(s_intParse, out output);

    /// <summary>
    /// int is a framework type and cannot implement ITryParse, so integer keys get their own
    /// overloads with s_intParse.
    /// </summary>
    public static void FromFirestore<TValue>(this IDictionary<string, TValue>? source, out Dictionary<int, TValue> output) =>
        source.FromFirestore(s_intParse, out output);

    public static void FromFirestore<TValue>(this IDictionary<string, List<object?>>? source, out Dictionary<int, List<TValue>> output) =>
        source.FromFirestore(s_intParse, out output);

    public static void FromFirestore<TValue>(this IDictionary<string, List<object?>>? source, out Dictionary<int, HashSet<TValue>> output) =>
        source.FromFirestore(s_intParse, out output);

    public static void FromFirestore<TValue>(this IDictionary<string, List<TValue>>? source, out Dictionary<int, HashSet<TValue>> output) =>
        source.FromFirestore(s_intParse, out output);

    // Keys parsed by a given function.

    /// <summary>Keys that do not parse and values that are not exactly a <typeparamref name="TValue"/> are skipped.</summary>
    public static void FromFirestore<TKey, TValue>(this IDictionary<string, object?>? source, TryParse<TKey> parse, out Dictionary<TKey, TValue> output)
        where TKey : notnull
    {
        output = new Dictionary<TKey, TValue>(source?.Count ?? 0);
        if (source == null) return;
        // An entry claims its key only if its value also matches. With int keys and values, {"7":
        // "x", "07": 2} gives {7: 2}, because the first entry is skipped whole.
        foreach (var (text, value) in source)
            if (parse(text, out var key) && value is TValue v) output.TryAdd(key, v);
    }

    public static void FromFirestore<TKey, TValue>(this IDictionary<string, TValue>? source, TryParse<TKey> parse, out Dictionary<TKey, TValue> output)
        where TKey : notnull
    {
        output = new Dictionary<TKey, TValue>(source?.Count ?? 0);
        if (source == null) return;
        // A null value is passed over before its key is parsed, so a later entry with an equal key
        // can still be taken.
        foreach (var (text, value) in source)
            if (value is not null && parse(text, out var key)) output.TryAdd(key, value);
    }

    public static void FromFirestore<TKey, TValue>(this IDictionary<string, List<object?>>? source, TryParse<TKey> parse, out Dictionary<TKey, List<TValue>> output)
        where TKey : notnull
    {
        output = new Dictionary<TKey, List<TValue>>(source?.Count ?? 0);
        if (source == null) return;
        foreach (var (text, list) in source)
        {
            // Testing the key before converting saves building a list that would be dropped, and
            // guarantees that Add below cannot throw. Here the first parsed key wins whatever its
            // list holds: {"7": [], "07": [1]} gives 7 with an empty list.
            if (!parse(text, out var key) || output.ContainsKey(key)) continue;
            // The explicit out type is what picks the List overload and fixes the element type;
            // var would leave the compiler nothing to infer from.
            list.FromFirestore(out List<TValue> items);
            output.Add(key, items);
        }
    }

    public static void FromFirestore<TKey, TValue>(this IDictionary<string, List<object?>>? source, TryParse<TKey> parse, out Dictionary<TKey, HashSet<TValue>> output)
        where TKey : notnull
    {
        output = new Dictionary<TKey, HashSet<TValue>>(source?.Count ?? 0);
        if (source == null) return;
        foreach (var (text, list) in source)
        {
            if (!parse(text, out var key) || output.ContainsKey(key)) continue;
            // A null or wholly unmatched list yields an empty set, and the key is still added.
            list.FromFirestore(out HashSet<TValue> items);
            output.Add(key, items);
        }
    }

    public static void FromFirestore<TKey, TValue>(this IDictionary<string, List<TValue>>? source, TryParse<TKey> parse, out Dictionary<TKey, HashSet<TValue>> output)
        where TKey : notnull
    {
        output = new Dictionary<TKey, HashSet<TValue>>(source?.Count ?? 0);
        if (source == null) return;
        foreach (var (text, list) in source)
        {
            if (!parse(text, out var key) || output.ContainsKey(key)) continue;
            // The source list is typed here, so this call resolves to the overload that drops only
            // nulls and duplicates.
            list.FromFirestore(out HashSet<TValue> items);
            output.Add(key, items);
        }
    }

    /// <summary>
    /// Uses the current culture, as KeyText does when it formats an int, so both sides agree on the
    /// sign of negative keys; change them together. Surrounding white space and a leading sign are
    /// accepted, and a number outside the int range returns false, which makes the callers skip the
    /// entry.
    /// </summary>
    private static readonly TryParse<int> s_intParse = static (string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out value);

    /// <summary>
    /// Parsing is an instance method of the key type, so it is called on a default value; it must
    /// not depend on the state of that instance.
    /// </summary>
    private static TryParse<TKey> OwnParse<TKey>() where TKey : struct, ITryParse<TKey> =>
        static (string text, out TKey value) => default(TKey).TryParse(text, out value);

    /// <summary>
    /// A null key or a null ToString result becomes an empty text, because the target dictionaries
    /// do not accept null keys.
    /// </summary>
    private static string KeyText<TKey>(TKey key) => key?.ToString() ?? string.Empty;
}
