using Bulwark.Engine;
using Bulwark.Engine.Entities;

namespace Bulwark.Foundation.Logging;

/// <summary>Flushes the log sinks once per frame from the entity world's presentation group.</summary>
public sealed class FlushLogSystem : SystemBase
{
    protected override void OnCreate()
    {
        // The runtime would flush at the end of the frame as well; this system takes that over.
        if (EngineRuntime.Current is { } runtime) runtime.FlushLogAtEndOfFrame = false;
    }

    protected override void OnUpdate() => EngineRuntime.Current?.FlushLog();

    protected override void OnDestroy()
    {
        if (EngineRuntime.Current is { } runtime) runtime.FlushLogAtEndOfFrame = true;
    }
}
