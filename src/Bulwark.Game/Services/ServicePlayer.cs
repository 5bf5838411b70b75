namespace Bulwark.Services;

/// <summary>The player the services act for; the start-up sets the save's one (<see cref="SavePlayer"/>), null before.</summary>
public static class ServicePlayer
{
    public static IServicePlayer? Current { get; set; }

    /// <summary>The player is set and ready.</summary>
    public static bool IsReady => Current is { IsReady: true };
}
