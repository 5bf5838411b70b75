using Bulwark.Engine.Entities;
using Bulwark.Foundation.Logging;

namespace Bulwark.Battle.Bootstrap;

/// <summary>Root of the presentation phase: the debug drawing, then the log flush.</summary>
public sealed class PresentationRootSystem : ComponentSystemGroup
{
    protected override void OnCreate()
    {
        GetOrCreateAndAddSystem<DebugSuperSystem>();
        GetOrCreateAndAddSystem<FlushLogSystem>();
    }
}
