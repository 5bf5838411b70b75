/*
 * Gives a component type its index and keeps a description of its storage under it. TypeIndex
 * calls Register from its static initializer, and Get then finds the description by that index.
 * Registration runs under one lock and appends to a shared array; for data and buffer types it
 * also walks the fields by reflection and probes a boxed value to find where entity ids lie.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Bulwark.Engine.Entities;

/// <summary>Process-wide registry of component types; indices are shared by all worlds.</summary>
internal static class TypeManager
{
    private static readonly object Gate = new();
    private static ComponentTypeInfo[] _types = new ComponentTypeInfo[64];
    private static int _count;

    public static int Count => Volatile.Read(ref _count);

    public static ComponentTypeInfo Get(int index) => _types[index];

    /// <summary>
    /// Appends without looking for an earlier entry, so a type keeps a single index only because
    /// TypeIndex caches the result.
    /// </summary>
    public static int Register<T>()
    {
        lock (Gate)
        {
            var type = typeof(T);
            var isBuffer = typeof(IBufferElementData).IsAssignableFrom(type);
            var hasRefs = RuntimeHelpers.IsReferenceOrContainsReferences<T>();
            // Asked by reflection because a struct without fields still has a size of one byte.
            var isEmpty = type.IsValueType && type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Length == 0;
            // The buffer test comes first, so a buffer element without fields is a buffer and not
            // a tag.
            ComponentKind kind;
            if (isBuffer)
            {
                if (hasRefs) throw new ArgumentException($"Buffer element {type.Name} must be unmanaged.");
                kind = ComponentKind.Buffer;
            }
            else if (hasRefs) kind = ComponentKind.Managed;
            else if (isEmpty) kind = ComponentKind.Tag;
            else kind = ComponentKind.Data;

            var enableable = typeof(IEnableableComponent).IsAssignableFrom(type);
            if (enableable && kind is ComponentKind.Buffer or ComponentKind.Managed)
                throw new ArgumentException($"{type.Name}: only values and tags can be enableable.");

            var info = new ComponentTypeInfo
            {
                Index = _count,
                Type = type,
                Kind = kind,
                Size = kind == ComponentKind.Data ? Unsafe.SizeOf<T>() : 0,
                ElementSize = kind == ComponentKind.Buffer ? Unsafe.SizeOf<T>() : 0,
                IsEnableable = enableable,
                EntityOffsets = kind is ComponentKind.Data or ComponentKind.Buffer ? FindEntityOffsets<T>() : [],
                CreateStore = kind == ComponentKind.Managed ? () => new ManagedStore<T>() : null,
            };
            // A full array doubles, 64 to 128 at first; indices already given out stay valid
            // because entries keep their places.
            if (_count == _types.Length) Array.Resize(ref _types, _count * 2);
            _types[_count] = info;
            // Published after the slot is filled, so a reader that sees the new count also finds
            // the entry.
            Volatile.Write(ref _count, _count + 1);
            return info.Index;
        }
    }

    // Entity fields are found by writing a marker through reflection and scanning the bytes, which gives the
    // runtime layout rather than the marshalling one.
    private static int[] FindEntityOffsets<T>()
    {
        var paths = new List<FieldInfo[]>();
        CollectEntityFields(typeof(T), new List<FieldInfo>(), paths, 0);
        if (paths.Count == 0) return [];
        var offsets = new int[paths.Count];
        var marker = new Entity(0x5EEDBEEF, 0x0DDBA11);
        for (var p = 0; p < paths.Count; p++)
        {
            // Kept boxed so that the reflection writes land in this one object; a fresh default
            // per path leaves a single marker to find.
            object boxed = default(T)!;
            SetPath(boxed, paths[p], 0, marker);
            var value = (T)boxed;
            var bytes = new byte[Unsafe.SizeOf<T>()];
            Unsafe.WriteUnaligned(ref bytes[0], value);
            offsets[p] = -1;
            // The last start leaves eight bytes for an entity: in a 12-byte value, i runs from 0
            // to 4.
            for (var i = 0; i + 8 <= bytes.Length; i++)
            {
                if (Unsafe.ReadUnaligned<Entity>(ref bytes[i]) == marker) { offsets[p] = i; break; }
            }
            if (offsets[p] < 0) throw new InvalidOperationException($"Cannot locate an entity field of {typeof(T).Name}.");
        }
        // Reflection order need not be memory order.
        Array.Sort(offsets);
        return offsets;
    }

    private static void CollectEntityFields(Type type, List<FieldInfo> path, List<FieldInfo[]> result, int depth)
    {
        if (depth > 8) return;
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            path.Add(f);
            // Copied, since the walk goes on changing the shared path.
            if (f.FieldType == typeof(Entity)) result.Add(path.ToArray());
            else if (f.FieldType.IsValueType && !f.FieldType.IsPrimitive && !f.FieldType.IsEnum && !f.FieldType.IsPointer)
                CollectEntityFields(f.FieldType, path, result, depth + 1);
            path.RemoveAt(path.Count - 1);
        }
    }

    private static void SetPath(object target, FieldInfo[] path, int i, Entity marker)
    {
        var f = path[i];
        if (i == path.Length - 1) { f.SetValue(target, marker); return; }
        var inner = f.GetValue(target)!;
        SetPath(inner, path, i + 1, marker);
        // GetValue boxed a copy of the nested struct, so the changed copy must be written back at
        // each level.
        f.SetValue(target, inner);
    }
}
