/*
 * Gives a test its own uniquely named folder under the system temp path and deletes it on
 * disposal.
 */
namespace Bulwark.Game.Tests.Data.Database;

internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bulwark-db-" + Guid.NewGuid().ToString("N")));

    public string Path { get; }

    public string Write(string name, string text)
    {
        var file = System.IO.Path.Combine(Path, name);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return file;
    }

    public void Dispose()
    {
        // A file still held open must not fail the test, so IOException is dropped.
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }
}
