namespace Bulwark.Desktop.Tests;

/// <summary>A test that needs a virtual screen: skipped where none can be had (unless ./test requires it) and in ./test --fast.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        Skip = VirtualScreen.SkipReason;
    }
}
