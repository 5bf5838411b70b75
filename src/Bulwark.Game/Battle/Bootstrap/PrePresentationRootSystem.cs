/*
 * Runs the battle's presenter sync before the debug group, so debug hp reaches the bars after
 * their normal sync.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Bootstrap;

/// <summary>Root of the pre-presentation phase.</summary>
public sealed class PrePresentationRootSystem : ComponentSystemGroup
{
    protected override void OnCreate()
    {
        GetOrCreateAndAddSystem<PresentationBattleSuperSystem>();
        GetOrCreateAndAddSystem<PreDebugSuperSystem>();
    }
}
