using System.Text;
using Bulwark.UI.Framework.Map;
using Serilog;

namespace Bulwark.Desktop.Views;

/// <summary>
/// Keeps the widget map file of --ui-map current: one line per widget a tap can reach, "NAME X Y W H" on the canvas,
/// under a first line "# frame N T" with the frames drawn so far and the frame time they counted, in seconds, so that
/// a script can wait for the game's own frames rather than for the clock (for a press that lasts so many frames, or
/// to know that a frame has read what it did). The map is read again whenever the shown views change and four times
/// a second of frame time besides (so a panel sliding in is followed), and the file is written whole, through a
/// temporary file moved over it, so that a reader never sees half a map.
/// </summary>
internal sealed class WidgetMapWriter
{
    private const float Interval = 0.25f;

    private readonly string _path;
    private readonly ILogger _log;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _shownCount = new(StringComparer.Ordinal);
    private HashSet<string> _shown = new(StringComparer.Ordinal);
    private int _version = -1;
    private float _since = float.MaxValue;
    private long _frames;
    private double _time;
    private bool _failed;

    public WidgetMapWriter(string path, ILogger log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>
    /// Logs each view whose widgets came into the map, with how many times it did in this run ("Widget map shows
    /// ui-modal-rewards (2)"), so that a script can wait for a view to come up again before it looks at it.
    /// </summary>
    private void AnnounceViews(List<WidgetMapEntry> entries)
    {
        var now = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            var slash = entry.Name.IndexOf('/');
            now.Add(slash < 0 ? entry.Name : entry.Name[..slash]);
        }
        foreach (var key in now)
        {
            if (_shown.Contains(key)) continue;
            _shownCount.TryGetValue(key, out var count);
            _shownCount[key] = ++count;
            _log.Information("Widget map shows {View:l} ({Count})", key, count);
        }
        _shown = now;
    }

    /// <param name="version">Counts up when the shown views change; a change reads the map at once.</param>
    /// <param name="collect">The entries as drawn now, bottom layer first.</param>
    public void Update(float delta, int version, Func<List<WidgetMapEntry>> collect)
    {
        _frames++;
        _time += delta;
        _since += delta;
        if (version == _version && _since < Interval) return;
        _version = version;
        _since = 0f;
        var entries = collect();
        foreach (var name in WidgetMap.MakeDistinct(entries))
            if (_reported.Add(name)) _log.Warning("Widget map: more than one widget is named {Name}; the later ones are {Name}~2 and on", name, name);
        AnnounceViews(entries);
        var text = new StringBuilder();
        foreach (var entry in entries) text.Append(entry).Append('\n');
        text.Insert(0, FormattableString.Invariant($"# frame {_frames} {_time:0.000}\n"));
        try
        {
            var temporary = _path + ".tmp";
            File.WriteAllText(temporary, text.ToString());
            File.Move(temporary, _path, overwrite: true);
            _failed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failed) _log.Error(e, "The widget map could not be written to {Path}", _path);
            _failed = true;
        }
    }
}
