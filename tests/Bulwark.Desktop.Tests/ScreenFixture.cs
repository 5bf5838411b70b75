namespace Bulwark.Desktop.Tests;

/// <summary>One virtual screen for a test class, started on first use.</summary>
public sealed class ScreenFixture : IDisposable
{
    private readonly Lazy<VirtualScreen> _screen = new(() => VirtualScreen.Start());

    public string Display => _screen.Value.Display;

    public void Dispose()
    {
        if (_screen.IsValueCreated) _screen.Value.Dispose();
    }
}
