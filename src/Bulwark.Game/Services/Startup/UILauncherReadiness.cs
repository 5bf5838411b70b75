namespace Bulwark.Services.Startup;

/// <summary>
/// Whether the UI launcher is ready, as the start-up sees it: the launcher lives in the UI layer, which the start-up
/// cannot reference, so the host hands its flag in. With none handed in (a build without the launcher) the start-up
/// does not wait for one.
/// </summary>
public static class UILauncherReadiness
{
    public static Func<bool>? IsReady { get; set; }

    internal static bool Check() => IsReady?.Invoke() ?? true;
}
