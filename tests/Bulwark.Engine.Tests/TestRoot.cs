namespace Bulwark.Engine.Tests;

/// <summary>A temporary folder with a data root and a content root, deleted on dispose.</summary>
public sealed class TestRoot : IDisposable
{
    public TestRoot()
    {
        Root = Path.Combine(Path.GetTempPath(), "bulwark-tests", Guid.NewGuid().ToString("N"));
        DataRoot = Path.Combine(Root, "data");
        ContentRoot = Path.Combine(Root, "content");
        Directory.CreateDirectory(DataRoot);
        Directory.CreateDirectory(ContentRoot);
    }

    public string Root { get; }
    public string DataRoot { get; }
    public string ContentRoot { get; }

    /// <summary>Writes a content file (creating folders) and returns its full path.</summary>
    public string WriteContent(string relative, string text)
    {
        var path = Path.Combine(ContentRoot, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
