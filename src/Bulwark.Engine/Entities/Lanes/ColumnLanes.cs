using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Entities.Lanes;

/// <summary>
/// A column read as lanes of a primitive of the same size as its element (a flag pair as its 16-bit word, a half as
/// its bits), for the vector loads and stores of the block paths. The one place a column is reinterpreted: Debug
/// builds check every access against the column's length and name the column, the index and the length.
/// </summary>
public readonly ref struct ColumnLanes<TLane> where TLane : unmanaged
{
    private readonly ref TLane _first;
    private readonly int _length;
#if DEBUG
    private readonly string _column;
#endif

#if DEBUG
    private ColumnLanes(ref TLane first, int length, string column)
    {
        _first = ref first;
        _length = length;
        _column = column;
    }
#else
    private ColumnLanes(ref TLane first, int length)
    {
        _first = ref first;
        _length = length;
    }
#endif

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ColumnLanes<TLane> Of<TElement>(Span<TElement> column) where TElement : unmanaged =>
        Of((ReadOnlySpan<TElement>)column);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ColumnLanes<TLane> Of<TElement>(Write<TElement> column) where TElement : unmanaged => Of((ReadOnlySpan<TElement>)column.Span);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ColumnLanes<TLane> Of<TElement>(Read<TElement> column) where TElement : unmanaged => Of(column.Span);

    /// <summary>The lanes of a column; stores go only to a column handed in writable.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ColumnLanes<TLane> Of<TElement>(ReadOnlySpan<TElement> column) where TElement : unmanaged
    {
        // Same sizes only: the lanes then count as the column's rows, and a check of one is a check of the other.
        if (Unsafe.SizeOf<TElement>() != Unsafe.SizeOf<TLane>()) ThrowSizes(typeof(TElement), typeof(TLane));
        ref var first = ref Unsafe.As<TElement, TLane>(ref MemoryMarshal.GetReference(column));
#if DEBUG
        return new ColumnLanes<TLane>(ref first, column.Length, Name<TElement>.Text);
#else
        return new ColumnLanes<TLane>(ref first, column.Length);
#endif
    }

    public int Length => _length;

    /// <summary>Row <paramref name="row"/> as its lane.</summary>
    public ref TLane this[int row]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            Check(row, 1);
            return ref Unsafe.Add(ref _first, row);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector128<TLane> Load128(int row)
    {
        Check(row, Vector128<TLane>.Count);
        return Vector128.LoadUnsafe(ref _first, (nuint)row);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector256<TLane> Load256(int row)
    {
        Check(row, Vector256<TLane>.Count);
        return Vector256.LoadUnsafe(ref _first, (nuint)row);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Store128(Vector128<TLane> lanes, int row)
    {
        Check(row, Vector128<TLane>.Count);
        lanes.StoreUnsafe(ref _first, (nuint)row);
    }

    /// <summary>The 64 bits from row <paramref name="row"/> (eight byte lanes, four of 16 bits) as the low half of a
    /// vector, its high half zero: what a widening of eight narrow lanes reads.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector128<TLane> Load64(int row)
    {
        Check(row, sizeof(ulong) / Unsafe.SizeOf<TLane>());
        return Vector128.CreateScalar(Unsafe.ReadUnaligned<ulong>(ref Unsafe.As<TLane, byte>(ref Unsafe.Add(ref _first, row)))).As<ulong, TLane>();
    }

    /// <summary>Stores the low 64 bits of <paramref name="lanes"/> from row <paramref name="row"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Store64(Vector128<TLane> lanes, int row)
    {
        Check(row, sizeof(ulong) / Unsafe.SizeOf<TLane>());
        Unsafe.WriteUnaligned(ref Unsafe.As<TLane, byte>(ref Unsafe.Add(ref _first, row)), lanes.AsUInt64().ToScalar());
    }

    [System.Diagnostics.Conditional("DEBUG")]
    private void Check(int row, int count)
    {
#if DEBUG
        DebugBounds.Check(_column, row, count, _length);
#endif
    }

    private static void ThrowSizes(Type element, Type lane) =>
        throw new InvalidOperationException($"A column of {element.Name} cannot be read as lanes of {lane.Name}: their sizes differ.");

#if DEBUG
    // One text per column type, made once.
    private static class Name<TElement>
    {
        public static readonly string Text = $"the {typeof(TElement).Name} column";
    }
#endif
}
