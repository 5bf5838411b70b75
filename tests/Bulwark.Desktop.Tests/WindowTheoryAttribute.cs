namespace Bulwark.Desktop.Tests;

/// <summary>A table of cases that needs a virtual screen: skipped where none can be had (unless ./test requires it) and in ./test --fast.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        Skip = VirtualScreen.SkipReason;
    }
}
