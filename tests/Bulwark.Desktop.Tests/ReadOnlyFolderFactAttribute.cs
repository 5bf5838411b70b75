namespace Bulwark.Desktop.Tests;

/// <summary>A test that needs a folder nobody may write: skipped where none can be had.</summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (!ReadOnlyFolder.CanBeMade) Skip = "No read-only folder can be had here: running as root without the right to mount one.";
    }
}
