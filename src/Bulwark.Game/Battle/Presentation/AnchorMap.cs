/*
 * Stores anchor points as one native array per side, with indexMap turning a key into the row
 * shared by all five arrays. Build fills the map and the arrays from a list, TryGet does the
 * lookup, and the named getters only fix its anchor type, some adding a default for a missing key.
 * Points are kept as half2 and widened to float2 on reading. The caller owns the containers and
 * releases them through TryDispose.
 */
using Bulwark.Battle.Collections;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Collections;

namespace Bulwark.Battle.Presentation;

/// <summary>Five anchor points per key; any anchor type other than top, centre, left and right reads the bottom one.</summary>
public struct AnchorMap<TKey> where TKey : unmanaged, IEquatable<TKey>
{
    public NativeHashMap<TKey, int> indexMap;
    public NativeArray<half2> tops;
    public NativeArray<half2> bottoms;
    public NativeArray<half2> centers;
    public NativeArray<half2> lefts;
    public NativeArray<half2> rights;

    public static AnchorMap<TKey> Build(IReadOnlyList<(TKey key, AnchorData anchor)> rows, Allocator allocator = Allocator.Persistent)
    {
        var n = rows.Count;
        var m = new AnchorMap<TKey>
        {
            indexMap = new(n, allocator),
            tops = allocator.CreateNativeArrayNotInit<half2>(n),
            bottoms = allocator.CreateNativeArrayNotInit<half2>(n),
            centers = allocator.CreateNativeArrayNotInit<half2>(n),
            lefts = allocator.CreateNativeArrayNotInit<half2>(n),
            rights = allocator.CreateNativeArrayNotInit<half2>(n),
        };
        // Every slot must be written here, because the arrays are created without initialised
        // contents.
        for (var i = 0; i < n; i++)
        {
            var (key, a) = rows[i];
            // A repeated key keeps its first row: for keys A, B, A the map holds A = 0 and B = 1,
            // and no key leads to the points in row 2.
            m.indexMap.TryAdd(key, i);
            m.tops[i] = a.top;
            m.bottoms[i] = a.bottom;
            m.centers[i] = a.center;
            m.lefts[i] = a.left;
            m.rights[i] = a.right;
        }
        return m;
    }

    public readonly bool TryGet(TKey key, AnchorType type, out float2 point)
    {
        // A default map has no containers, so it counts as a miss instead of being read.
        if (!indexMap.IsCreated || !indexMap.TryGetValue(key, out var row))
        {
            point = default;
            return false;
        }
        point = type switch
        {
            AnchorType.Top => tops[row],
            AnchorType.Center => centers[row],
            AnchorType.Left => lefts[row],
            AnchorType.Right => rights[row],
            _ => bottoms[row],
        };
        return true;
    }

    /// <summary>
    /// The default stands in for a missing key only; a stored point of zero is returned as it is.
    /// </summary>
    public readonly float2 Get(TKey key, AnchorType type, float2 defaultValue) => TryGet(key, type, out var p) ? p : defaultValue;

    public readonly float2 GetTop(TKey key, float2 defaultValue) => Get(key, AnchorType.Top, defaultValue);

    public readonly float2 GetBottom(TKey key, float2 defaultValue) => Get(key, AnchorType.Bottom, defaultValue);

    public readonly float2 GetCenter(TKey key, float2 defaultValue) => Get(key, AnchorType.Center, defaultValue);

    public readonly float2 GetLeft(TKey key, float2 defaultValue) => Get(key, AnchorType.Left, defaultValue);

    public readonly float2 GetRight(TKey key, float2 defaultValue) => Get(key, AnchorType.Right, defaultValue);

    public readonly bool TryGetTop(TKey key, out float2 point) => TryGet(key, AnchorType.Top, out point);

    public readonly bool TryGetBottom(TKey key, out float2 point) => TryGet(key, AnchorType.Bottom, out point);

    public readonly bool TryGetCenter(TKey key, out float2 point) => TryGet(key, AnchorType.Center, out point);

    public readonly bool TryGetLeft(TKey key, out float2 point) => TryGet(key, AnchorType.Left, out point);

    public readonly bool TryGetRight(TKey key, out float2 point) => TryGet(key, AnchorType.Right, out point);

    public readonly JobHandle TryDispose(JobHandle dependency)
    {
        // The six containers are created together in Build, so indexMap answers for all of them.
        if (!indexMap.IsCreated) return dependency;
        // Each disposal depends on the incoming handle, so jobs still reading the map finish
        // first.
        return CollectionDisposal.Combine(indexMap.Dispose(dependency), tops.Dispose(dependency), bottoms.Dispose(dependency),
            centers.Dispose(dependency), lefts.Dispose(dependency), rights.Dispose(dependency));
    }
}
