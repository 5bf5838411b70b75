using System.Globalization;

namespace Bulwark.Engine.Storage;

/// <summary>
/// The two file steps every store on the device takes: a whole file is written beside its place and moved over it, so
/// a crash mid-write leaves the old file or the new one, never half of either; a damaged file is moved to a free,
/// time-stamped name rather than written over, since it may be the only copy of what it held.
/// </summary>
public static class FileReplace
{
    /// <summary>The extension of a file written beside its place before it is moved over it.</summary>
    public const string TemporaryExtension = ".tmp";

    /// <summary>Writes <paramref name="text"/> to <paramref name="path"/> through a file beside it; creates the folder.</summary>
    public static void WriteAllText(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + TemporaryExtension;
        File.WriteAllText(temp, text);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// A path <c>{stem}{stamp}{extension}</c> that names no file or folder yet, the stamp the UTC time to the
    /// millisecond and a "-N" after it when two are kept in one millisecond.
    /// </summary>
    public static string FreeStampedPath(string stem, string extension, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var path = stem + stamp + extension;
        for (var i = 1; File.Exists(path) || Directory.Exists(path); i++)
            path = stem + stamp + "-" + i.ToString(CultureInfo.InvariantCulture) + extension;
        return path;
    }
}
