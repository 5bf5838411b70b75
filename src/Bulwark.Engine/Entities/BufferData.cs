namespace Bulwark.Engine.Entities;

/// <summary>Storage of one dynamic buffer; element-size agnostic so same-size views can share it.</summary>
internal sealed class BufferData
{
    public byte[] Bytes = [];
    public int Length;
    public int ElementSize;
    /// <summary>Moves on when the storage is given back, so handles to the old owner's buffer stop working.</summary>
    public int Version = 1;

    public int Capacity => ElementSize == 0 ? 0 : Bytes.Length / ElementSize;

    public void Reset(int elementSize)
    {
        ElementSize = elementSize;
        Length = 0;
    }

    public void EnsureCapacity(int count)
    {
        var needed = count * ElementSize;
        if (needed <= Bytes.Length) return;
        var size = Math.Max(needed, Math.Max(Bytes.Length * 2, ElementSize * 8));
        var next = GC.AllocateUninitializedArray<byte>(size);
        Bytes.AsSpan(0, Length * ElementSize).CopyTo(next);
        Bytes = next;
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
