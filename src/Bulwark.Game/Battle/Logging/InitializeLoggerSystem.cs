using Bulwark.Engine;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Logging;
using Serilog;

namespace Bulwark.Battle.Logging;

/// <summary>Reports where the battle's log goes. The engine builds the logging facility (engine console,
/// standard output, the rolling "runtime.log" under the data folder's "Logs") before any world exists.</summary>
public sealed class InitializeLoggerSystem : SystemBase
{
    protected override void OnCreate()
    {
        if (EngineRuntime.Current is { } engine) Log.Information("{Path:l}", Path.GetFullPath(EngineLog.FilePath(engine.Paths.DataRoot)));
    }

    public override bool ShouldUpdateSystem() => false;

    protected override void OnUpdate() { }
}
