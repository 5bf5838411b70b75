using Bulwark.Engine.Platform;

namespace Bulwark.Desktop;

/// <summary>
/// The opener of a run without a window: nobody is there to read a browser page, so a store or support page the game
/// asks for is logged and not opened (a server running the game must not start a browser).
/// </summary>
public sealed class HeadlessUrlOpener : IUrlOpener
{
    public Task<bool> OpenAsync(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        // The engine points the static logger at its own log once it runs.
        Serilog.Log.Logger.Information("No browser in a headless run: {Address} is not opened", address.OriginalString);
        return Task.FromResult(false);
    }
}
