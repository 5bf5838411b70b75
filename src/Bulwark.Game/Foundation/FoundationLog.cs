using Serilog;

namespace Bulwark.Foundation;

/// <summary>The foundation kit's log: fixed texts, one place.</summary>
internal static class FoundationLog
{
    private static ILogger Logger => Log.Logger.ForContext("SourceContext", "Bulwark.Foundation");

    public static void Exception(Exception exception) => Logger.Error(exception, "{Message}", exception.Message);

    public static void Exception(Exception exception, object context)
        => Logger.ForContext("Context", context.ToString()).Error(exception, "{Message}", exception.Message);

    public static void Warning(string message) => Logger.Warning("{Message}", message);

    public static void Error(string message) => Logger.Error("{Message}", message);
}
