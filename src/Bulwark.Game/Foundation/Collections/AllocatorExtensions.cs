using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Foundation.Collections;

public static class AllocatorExtensions
{
    /// <summary>A native array whose memory is left as it is, for callers that write every element.</summary>
    public static NativeArray<T> CreateNativeArrayNotInit<T>(this Allocator allocator, int length) where T : struct
        => new(length, allocator, clear: false);
}
