using Serilog.Core;
using Serilog.Events;

namespace Bulwark.Engine.Logging;

/// <summary>
/// A sink that keeps every event in memory, for tests. The text is rendered as the console and the file show it:
/// strings without quotes ("{Message:l}"). Thread-safe.
/// </summary>
public sealed class CaptureSink : ILogEventSink
{
    private readonly object _gate = new();
    private readonly List<CapturedLogEvent> _events = new();

    public void Emit(LogEvent logEvent)
    {
        var text = MessageText.Render(logEvent);
        lock (_gate) _events.Add(new CapturedLogEvent(logEvent.Level, text, logEvent.Exception, logEvent));
    }

    /// <summary>A copy of the events so far, in order.</summary>
    public IReadOnlyList<CapturedLogEvent> Events
    {
        get { lock (_gate) return _events.ToArray(); }
    }

    /// <summary>The events at <paramref name="level"/> or above.</summary>
    public IReadOnlyList<CapturedLogEvent> AtLeast(LogEventLevel level)
    {
        lock (_gate) return _events.Where(e => e.Level >= level).ToArray();
    }

    public IReadOnlyList<CapturedLogEvent> Errors => AtLeast(LogEventLevel.Error);

    public IReadOnlyList<CapturedLogEvent> Warnings
    {
        get { lock (_gate) return _events.Where(e => e.Level == LogEventLevel.Warning).ToArray(); }
    }

    public void Clear()
    {
        lock (_gate) _events.Clear();
    }
}
