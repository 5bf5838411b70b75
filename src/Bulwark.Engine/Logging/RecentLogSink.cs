using Serilog.Core;
using Serilog.Events;

namespace Bulwark.Engine.Logging;

/// <summary>
/// The engine console's feed: the last <see cref="Capacity"/> events rendered with the template "{Message}" (strings
/// unquoted) and their level, for an on-screen debug console. Thread-safe.
/// </summary>
public sealed class RecentLogSink : ILogEventSink
{
    private readonly object _gate = new();
    private readonly Queue<(LogEventLevel Level, string Text)> _lines = new();

    public RecentLogSink(int capacity = 500)
    {
        Capacity = Math.Max(1, capacity);
    }

    public int Capacity { get; }

    /// <summary>Incremented on every event, so a view can tell whether to redraw.</summary>
    public long Version { get; private set; }

    public void Emit(LogEvent logEvent)
    {
        var message = MessageText.Render(logEvent);
        var text = logEvent.Exception is null ? message : $"{message}\n{logEvent.Exception}";
        lock (_gate)
        {
            _lines.Enqueue((logEvent.Level, text));
            while (_lines.Count > Capacity) _lines.Dequeue();
            Version++;
        }
    }

    /// <summary>A copy of the kept lines, oldest first.</summary>
    public IReadOnlyList<(LogEventLevel Level, string Text)> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _lines.Clear();
            Version++;
        }
    }
}
