/*
 * Checks on real files in a temporary root that FileReplace swaps whole contents and finds a free
 * time-stamped name.
 */
using Bulwark.Engine.Storage;

namespace Bulwark.Engine.Tests.Storage;

public class FileReplaceTests
{
    [Fact]
    public void A_write_replaces_the_whole_file_creates_its_folder_and_leaves_nothing_beside_it()
    {
        using var root = new TestRoot();
        var path = Path.Combine(root.DataRoot, "deep", "folder", "file.json");
        // The folders do not exist yet, and the first text is longer than the second, so a plain
        // overwrite would leave a visible tail.
        FileReplace.WriteAllText(path, "a much longer first text");
        FileReplace.WriteAllText(path, "short");
        Assert.Equal("short", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void A_stamped_path_skips_every_name_already_taken_by_a_file_or_a_folder()
    {
        using var root = new TestRoot();
        var stem = Path.Combine(root.DataRoot, "save-");
        var now = new DateTime(2026, 12, 27, 6, 30, 5, 123, DateTimeKind.Utc);
        var first = FileReplace.FreeStampedPath(stem, ".dat", now);
        Assert.Equal(stem + "20261227T063005123Z.dat", first);
        File.WriteAllText(first, "");
        // A folder takes the "-1" name, so a test for files alone would wrongly return it.
        Directory.CreateDirectory(stem + "20261227T063005123Z-1.dat");
        Assert.Equal(stem + "20261227T063005123Z-2.dat", FileReplace.FreeStampedPath(stem, ".dat", now));
    }
}
