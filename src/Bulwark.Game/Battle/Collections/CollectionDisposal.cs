using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Collections;

/// <summary>Combines the disposal dependencies of a collection's containers.</summary>
public static class CollectionDisposal
{
    public static JobHandle Combine(params ReadOnlySpan<JobHandle> handles) => JobHandle.CombineDependencies(handles);
}
