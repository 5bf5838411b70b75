using System.Text;

namespace Bulwark.UI.Debug.Pages;

/// <summary>
/// Counts of a simulation by key, in order of first occurrence, written as the sections of a small comma-separated
/// file: UTF-8 without a byte-order mark, lines ended by a line feed, the file replaced whole.
/// </summary>
public sealed class DrawCounts
{
    private readonly List<string> _order = new();
    private readonly Dictionary<string, int> _counts = new();

    public void Count(string key)
    {
        if (_counts.TryGetValue(key, out var n)) _counts[key] = n + 1;
        else
        {
            _counts[key] = 1;
            _order.Add(key);
        }
    }

    /// <summary>Appends the title lines, one line per key and an empty line.</summary>
    public void Write(StringBuilder text, string title)
    {
        text.Append(title);
        foreach (var key in _order) text.Append(key).Append(',').Append(_counts[key]).Append('\n');
        text.Append('\n');
    }

    public static void Replace(string path, string text) => File.WriteAllText(path, text, new UTF8Encoding(false));
}
