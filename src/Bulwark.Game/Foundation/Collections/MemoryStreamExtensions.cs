namespace Bulwark.Foundation.Collections;

public static class MemoryStreamExtensions
{
    /// <summary>The bytes written to the stream, without copying; empty when the stream does not expose its buffer.</summary>
    public static ReadOnlySpan<byte> AsSpan(this MemoryStream stream)
        => stream.TryGetBuffer(out var buffer) ? buffer.AsSpan(0, (int)stream.Length) : ReadOnlySpan<byte>.Empty;
}
