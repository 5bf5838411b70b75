namespace Bulwark.Engine.Tests.Entities;

/// <summary>A theory about the checks that only Debug builds make (the bounds of the unsafe accesses); a Release
/// build, which compiles them out, skips it.</summary>
public sealed class DebugBuildTheoryAttribute : TheoryAttribute
{
    public DebugBuildTheoryAttribute()
    {
#if !DEBUG
        Skip = "Release builds compile the bounds checks out (dotnet test -c Debug runs this)";
#endif
    }
}
