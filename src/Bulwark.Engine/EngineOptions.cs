using Bulwark.Engine.Platform;
using Serilog;

namespace Bulwark.Engine;

/// <summary>How an <see cref="EngineRuntime"/> is set up. Every path is injectable so tests run in a temporary root.</summary>
public sealed class EngineOptions
{
    /// <summary>The per-user data folder (preferences, saves, logs). Null: the platform default of <see cref="EnginePaths.DefaultDataRoot"/>.</summary>
    public string? DataRoot { get; init; }

    /// <summary>The read-only content folder (catalogue, tables, sprites). Null: <c>content/</c> next to the executable.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>No window: the host ticks with <see cref="HeadlessDeltaTime"/>.</summary>
    public bool Headless { get; init; }

    /// <summary>The fixed frame time of a headless run, in seconds.</summary>
    public float HeadlessDeltaTime { get; init; } = 1f / 60f;

    /// <summary>The fixed step of <c>FixedUpdate</c>, in seconds.</summary>
    public float FixedDeltaTime { get; init; } = 0.02f;

    /// <summary>
    /// The step of the entity world, in seconds: the world updates in steps of this length whatever the frame time
    /// (<see cref="GameLoop.WorldStep"/>; 0 updates it once per frame with the frame's delta time).
    /// </summary>
    public float WorldStep { get; init; } = 1f / 60f;

    /// <summary>
    /// The logger the runtime writes to. Null: the engine's own sinks (console and the rolled file under
    /// <c>DataRoot/Logs</c>), buffered and flushed once per frame, also installed as Serilog's static logger.
    /// </summary>
    public ILogger? Logger { get; init; }

    /// <summary>Also write to the console (only when <see cref="Logger"/> is null).</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>Also write the rolled log file (only when <see cref="Logger"/> is null).</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>Opens web addresses (store and support pages). Null: the desktop's handler, <see cref="DesktopUrlOpener"/>.</summary>
    public IUrlOpener? UrlOpener { get; init; }
}
