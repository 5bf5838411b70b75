namespace Bulwark.Engine.Platform;

/// <summary>Opens a web address with the desktop's own handler for it (the player's browser).</summary>
public interface IUrlOpener
{
    /// <summary>
    /// Hands <paramref name="address"/> to the handler. Completes with true once the handler took it, with false
    /// (logged) when it could not; never throws, so callers may leave the task unobserved.
    /// </summary>
    Task<bool> OpenAsync(Uri address);
}
