using Bulwark.Engine.Platform;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>An engine opener that keeps the addresses instead of starting the desktop's browser.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = new();

    /// <summary>False as a desktop without a browser handler answers.</summary>
    public bool Opens { get; set; } = true;

    public Task<bool> OpenAsync(Uri address)
    {
        Opened.Add(address);
        return Task.FromResult(Opens);
    }
}
