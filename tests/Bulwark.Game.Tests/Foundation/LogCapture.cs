/*
 * Routes Serilog's process-wide logger to the capture open on the current async flow. One shared
 * logger is installed, and its Sink looks up s_current at each write, so parallel tests do not
 * receive each other's events. A capture remembers the one before it and Dispose restores that, so
 * nested captures must close in reverse order.
 */
using Serilog;
using Serilog.Core;
using Serilog.Events;
using System.Globalization;

namespace Bulwark.Game.Tests.Foundation;

/// <summary>Collects the log events written on the current flow while it is open; tests may run in parallel.</summary>
internal sealed class LogCapture : IDisposable
{
    /// <summary>
    /// The value flows into tasks started while a capture is open, so several threads may write to
    /// one list; hence the locks on _events.
    /// </summary>
    private static readonly AsyncLocal<LogCapture?> s_current = new();
    private static readonly object s_installLock = new();
    private static ILogger? s_installed;

    private readonly LogCapture? _previous;
    private readonly List<LogEvent> _events = new();

    public LogCapture()
    {
        lock (s_installLock)
        {
            // Put back when something else replaced the process-wide logger.
            if (s_installed == null || !ReferenceEquals(Log.Logger, s_installed))
            {
                s_installed = new LoggerConfiguration().MinimumLevel.Verbose().WriteTo.Sink(new Sink()).CreateLogger();
                Log.Logger = s_installed;
            }
        }
        _previous = s_current.Value;
        s_current.Value = this;
    }

    public IReadOnlyList<LogEvent> Events
    {
        // Returns a snapshot, so callers can enumerate while events still arrive.
        get { lock (_events) return _events.ToArray(); }
    }

    /// <summary>
    /// Serilog renders string properties in quotes, so a message made of one such property would
    /// otherwise arrive quoted.
    /// </summary>
    public IEnumerable<string> Messages(LogEventLevel level)
        => Events.Where(e => e.Level == level).Select(e => e.RenderMessage(CultureInfo.InvariantCulture).Trim('"'));

    public void Clear()
    {
        lock (_events) _events.Clear();
    }

    public void Dispose() => s_current.Value = _previous;

    private sealed class Sink : ILogEventSink
    {
        public void Emit(LogEvent logEvent)
        {
            var capture = s_current.Value;
            // Events written while no capture is open on the flow are dropped.
            if (capture == null) return;
            lock (capture._events) capture._events.Add(logEvent);
        }
    }
}
