namespace Bulwark.Desktop.Tests;

/// <summary>A table of cases that needs a virtual screen: skipped where none can be had, unless ./test requires it.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (VirtualScreen.XvfbPath is null && !VirtualScreen.Required)
            Skip = "No virtual screen: Xvfb is not installed (apt-get install xvfb). ./test installs it and runs this test.";
    }
}
