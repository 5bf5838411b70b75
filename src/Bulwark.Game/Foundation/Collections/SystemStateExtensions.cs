using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Foundation.Collections;

public static class SystemStateExtensions
{
    /// <summary>An uninitialised native array that the world frees after the update.</summary>
    public static NativeArray<T> CreateNativeArrayNotInit<T>(this ref SystemState state, int length) where T : struct
        => state.World.UpdateAllocator.Register(new NativeArray<T>(length, state.WorldUpdateAllocator, clear: false));
}
