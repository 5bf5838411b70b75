using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Bulwark.Engine.Entities;

/// <summary>Copies one component value. Values are mostly a few bytes, and the general block copy is a call per
/// value: for up to 64 bytes two overlapping moves in line (words, or vectors of 16 or 32 bytes) do the same.</summary>
internal static unsafe class ValueCopy
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Copy(byte* to, byte* from, int size)
    {
        if (size > 16)
        {
            if (size <= 32)
            {
                var head = Vector128.Load(from);
                var tail = Vector128.Load(from + size - 16);
                head.Store(to);
                tail.Store(to + size - 16);
            }
            else if (size <= 64)
            {
                var head = Vector256.Load(from);
                var tail = Vector256.Load(from + size - 32);
                head.Store(to);
                tail.Store(to + size - 32);
            }
            else Unsafe.CopyBlockUnaligned(to, from, (uint)size);
        }
        else if (size >= 8)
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
