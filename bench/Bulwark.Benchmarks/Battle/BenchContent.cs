namespace Bulwark.Benchmarks.Battle;

/// <summary>The shipped content folder of the repository the benchmarks run from.</summary>
public static class BenchContent
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bulwark.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("No repository root above " + AppContext.BaseDirectory);
    }
}
