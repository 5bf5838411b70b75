using System.Runtime.CompilerServices;

namespace Bulwark.Engine.Entities;

/// <summary>Copies one component value. Values are mostly a few bytes, and the general block copy is a call per
/// value: for up to 16 bytes two overlapping word moves in line do the same.</summary>
internal static unsafe class ValueCopy
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Copy(byte* to, byte* from, int size)
    {
        if (size >= 8 && size <= 16)
        {
            var head = Unsafe.ReadUnaligned<ulong>(from);
            var tail = Unsafe.ReadUnaligned<ulong>(from + size - 8);
            Unsafe.WriteUnaligned(to, head);
            Unsafe.WriteUnaligned(to + size - 8, tail);
        }
        else if (size >= 4 && size < 8)
        {
            var head = Unsafe.ReadUnaligned<uint>(from);
            var tail = Unsafe.ReadUnaligned<uint>(from + size - 4);
            Unsafe.WriteUnaligned(to, head);
            Unsafe.WriteUnaligned(to + size - 4, tail);
        }
        else Unsafe.CopyBlockUnaligned(to, from, (uint)size);
    }
}
