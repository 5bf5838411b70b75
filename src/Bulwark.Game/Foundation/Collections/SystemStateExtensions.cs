using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Foundation.Collections;

public static class SystemStateExtensions
{
    /// <summary>An uninitialised native array of the world's update under way; it goes back when the world starts its
    /// next update, so nobody releases it by hand.</summary>
    public static NativeArray<T> CreateNativeArrayNotInit<T>(this ref SystemState state, int length) where T : struct
        => state.WorldUpdateAllocator.CreateNativeArrayNotInit<T>(length);
}
