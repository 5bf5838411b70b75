using Bulwark.Engine.Entities;

namespace Bulwark.Engine.Tests.Entities;

/// <summary>Component values are copied in line by size class (words, 16- and 32-byte vectors, each as two
/// overlapping moves); every size must copy exactly its bytes, whatever the alignment.</summary>
public class ValueCopyTests
{
    [Fact]
    public unsafe void Every_size_copies_its_bytes_and_nothing_beside_them()
    {
        const int guard = 40;
        var source = new byte[200];
        var target = new byte[200];
        for (var size = 1; size <= 130; size++)
        {
            foreach (var offset in new[] { 0, 1, 7 })
            {
                for (var i = 0; i < source.Length; i++) source[i] = (byte)(i * 7 + size + 1);
                Array.Fill(target, (byte)0xEE);
                fixed (byte* from = source)
                fixed (byte* to = target)
                    ValueCopy.Copy(to + guard + offset, from + offset, size);
                for (var i = 0; i < target.Length; i++)
                {
                    var inside = i >= guard + offset && i < guard + offset + size;
                    var expected = inside ? source[i - guard] : (byte)0xEE;
                    Assert.True(expected == target[i], $"size {size}, offset {offset}: byte {i} is {target[i]}, expected {expected}");
                }
            }
        }
    }
}
