namespace Bulwark.Engine.Entities;

/// <summary>Storage of one dynamic buffer; element-size agnostic so same-size views can share it.</summary>
internal sealed class BufferData
{
    public byte[] Bytes = [];
    public int Length;
    public int ElementSize;
    /// <summary>Moves on when the storage is given back, so handles to the old owner's buffer stop working.</summary>
    public int Version = 1;

    /// <summary>Elements the first storage of a buffer holds.</summary>
    public const int FirstCapacity = 8;

    public int Capacity => ElementSize == 0 ? 0 : Bytes.Length / ElementSize;

    /// <summary>The given-back grown buffers of this element size, whose storage a growing buffer may trade for its own.</summary>
    public Stack<BufferData>? Spares;

    public void Reset(int elementSize)
    {
        ElementSize = elementSize;
        Length = 0;
    }

    public void EnsureCapacity(int count)
    {
        var needed = count * ElementSize;
        if (needed <= Bytes.Length) return;
        var size = Math.Max(needed, Math.Max(Bytes.Length * 2, ElementSize * FirstCapacity));
        var next = TakeSpareStorage(size) ?? GC.AllocateUninitializedArray<byte>(size);
        Bytes.AsSpan(0, Length * ElementSize).CopyTo(next);
        Bytes = next;
    }

    /// <summary>The smallest storage of a given-back buffer that holds <paramref name="size"/> bytes, which gets this
    /// buffer's storage in exchange: a buffer that grew long once (a bullet through a crowd) and was given back lends
    /// its storage to the next one that grows, instead of each growing its own again.</summary>
    private byte[]? TakeSpareStorage(int size)
    {
        if (Spares == null || Spares.Count == 0) return null;
        BufferData? best = null;
        foreach (var spare in Spares)
        {
            if (spare.Bytes.Length >= size && (best == null || spare.Bytes.Length < best.Bytes.Length)) best = spare;
        }
        if (best == null) return null;
        var taken = best.Bytes;
        best.Bytes = Bytes;
        return taken;
    }

    public void CopyFrom(BufferData other)
    {
        ElementSize = other.ElementSize;
        Length = 0;
        EnsureCapacity(other.Length);
        other.Bytes.AsSpan(0, other.Length * other.ElementSize).CopyTo(Bytes);
        Length = other.Length;
    }
}
