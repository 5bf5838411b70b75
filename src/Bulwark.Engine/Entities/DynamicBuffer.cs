/*
 * Gives typed, list-like access to the byte array held by a shared BufferData. The handle keeps
 * only a reference and the version seen when it was made, so copies of it see the same elements
 * and length. Members that touch the contents go through Live, which throws once the versions
 * differ. Growth replaces the byte array, so references and spans taken earlier must not be used
 * after a call that may grow the buffer.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Engine.Entities;

/// <summary>A resizable array of elements owned by an entity (or by a pending command). A default handle refers
/// to no buffer (<see cref="IsCreated"/> false).</summary>
public readonly struct DynamicBuffer<T> where T : unmanaged
{
    private readonly BufferData? _buffer;
    private readonly int _version;

    internal DynamicBuffer(BufferData data)
    {
        _buffer = data;
        _version = data.Version;
    }

    internal BufferData? Data => _buffer;

    /// <summary>
    /// Tells only a default handle apart; a stale one still answers true here and throws on use.
    /// </summary>
    public bool IsCreated => _buffer != null;

    // Every access checks that the storage still belongs to the owner the handle was taken from.
    private BufferData Live
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var d = _buffer;
            if (d == null || d.Version != _version) ThrowStale();
            return d!;
        }
    }

    public int Length
    {
        get => Live.Length;
        set
        {
            var d = Live;
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            d.EnsureCapacity(value);
            // Shrinking leaves old bytes behind, so growth zeroes the added range: from 2 to 5
            // four-byte elements, bytes 8 to 19.
            if (value > d.Length) d.Bytes.AsSpan(d.Length * d.ElementSize, (value - d.Length) * d.ElementSize).Clear();
            d.Length = value;
        }
    }

    public int Capacity => Live.Capacity;

    public bool IsEmpty => Live.Length == 0;

    public ref T this[int index]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var d = Live;
            // The unsigned cast makes a negative index huge, so one comparison rejects both ends;
            // the access below is unchecked.
            if ((uint)index >= (uint)d.Length) ThrowIndex(index, d.Length);
            return ref Unsafe.Add(ref Unsafe.As<byte, T>(ref MemoryMarshal.GetArrayDataReference(d.Bytes)), index);
        }
    }

    public ref T ElementAt(int index) => ref this[index];

    public int Add(T element)
    {
        var d = Live;
        // Must come before Bytes is read, as growing swaps the array and the write below has no
        // bounds check.
        d.EnsureCapacity(d.Length + 1);
        Unsafe.Add(ref Unsafe.As<byte, T>(ref MemoryMarshal.GetArrayDataReference(d.Bytes)), d.Length) = element;
        return d.Length++;
    }

    public void AddRange(ReadOnlySpan<T> elements)
    {
        var d = Live;
        d.EnsureCapacity(d.Length + elements.Length);
        elements.CopyTo(MemoryMarshal.Cast<byte, T>(d.Bytes.AsSpan()).Slice(d.Length));
        d.Length += elements.Length;
    }

    public void EnsureCapacity(int capacity) => Live.EnsureCapacity(capacity);

    /// <summary>Removes by moving the last element into the slot (order not kept).</summary>
    public void RemoveAtSwapBack(int index)
    {
        var d = Live;
        if ((uint)index >= (uint)d.Length) ThrowIndex(index, d.Length);
        var last = d.Length - 1;
        // Removing index 1 of [a, b, c, d] gives [a, d, c]; the last element needs no move.
        if (index != last) this[index] = this[last];
        d.Length = last;
    }

    /// <summary>Removes and shifts the following elements down (order kept).</summary>
    public void RemoveAt(int index)
    {
        var span = AsSpan();
        if ((uint)index >= (uint)span.Length) ThrowIndex(index, span.Length);
        // CopyTo handles the overlap: removing index 1 of [a, b, c, d] leaves [a, c, d, d], and
        // the shorter length then hides the last slot.
        span.Slice(index + 1).CopyTo(span.Slice(index));
        Live.Length--;
    }

    public void Clear() => Live.Length = 0;

    public Span<T> AsSpan()
    {
        var d = Live;
        return MemoryMarshal.Cast<byte, T>(d.Bytes.AsSpan(0, d.Length * d.ElementSize));
    }

    /// <summary>The same storage viewed as another element type of the same size.</summary>
    public DynamicBuffer<U> Reinterpret<U>() where U : unmanaged
    {
        if (Unsafe.SizeOf<U>() != Unsafe.SizeOf<T>())
            throw new InvalidOperationException($"Cannot view a buffer of {typeof(T).Name} as {typeof(U).Name}: sizes differ.");
        // A default handle stays default, while a stale one throws through Live.
        return _buffer == null ? default : new DynamicBuffer<U>(Live);
    }

    public NativeArray<T> ToNativeArray(Allocator allocator) => new(AsSpan(), allocator);

    /// <summary>
    /// The span is taken once, so a loop does not see elements added while it runs.
    /// </summary>
    public Span<T>.Enumerator GetEnumerator() => AsSpan().GetEnumerator();

    private static void ThrowStale() =>
        throw new InvalidOperationException("The buffer handle refers to no buffer, or its entity was destroyed or its buffer replaced.");

    private static void ThrowIndex(int index, int length) =>
        throw new IndexOutOfRangeException($"Index {index} is out of range of a buffer of length {length}.");
}
