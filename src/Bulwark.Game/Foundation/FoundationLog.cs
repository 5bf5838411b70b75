using Serilog;

namespace Bulwark.Foundation;

/// <summary>The foundation kit's log: fixed texts, one place.</summary>
internal static class FoundationLog
{
    // The running engine's log first, as the game's other logs do: a host that gives the engine its own logger
    // (a test host) sees the foundation's failures there.
    private static ILogger Logger => (Bulwark.Engine.EngineRuntime.Current?.Log ?? Log.Logger).ForContext("SourceContext", "Bulwark.Foundation");

    public static void Exception(Exception exception) => Logger.Error(exception, "{Message}", exception.Message);

    public static void Warning(string message) => Logger.Warning("{Message}", message);

    public static void Error(string message) => Logger.Error("{Message}", message);
}
