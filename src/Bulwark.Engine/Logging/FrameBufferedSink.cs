using Serilog.Core;
using Serilog.Events;

namespace Bulwark.Engine.Logging;

/// <summary>
/// Holds events (from any thread) until <see cref="Flush"/>, which the frame loop calls once per frame, then hands them
/// to the inner sinks in order. Disposing flushes and disposes the inner sinks.
/// </summary>
public sealed class FrameBufferedSink : ILogEventSink, IDisposable
{
    // A burst larger than this between two frames is written at once rather than held.
    private const int MaxHeld = 10_000;

    private readonly object _gate = new();
    private readonly object _flushGate = new();
    private readonly ILogEventSink[] _inner;
    private List<LogEvent> _pending = new();
    private List<LogEvent> _writing = new();
    private bool _disposed;

    public FrameBufferedSink(params ILogEventSink[] inner)
    {
        _inner = inner;
    }

    public int PendingCount
    {
        get { lock (_gate) return _pending.Count; }
    }

    public void Emit(LogEvent logEvent)
    {
        bool overflow;
        lock (_gate)
        {
            if (_disposed) return;
            _pending.Add(logEvent);
            overflow = _pending.Count >= MaxHeld;
        }
        if (overflow) Flush();
    }

    /// <summary>Writes the held events to the inner sinks, then flushes those that can be flushed.</summary>
    public void Flush()
    {
        lock (_flushGate)
        {
            lock (_gate) (_pending, _writing) = (_writing, _pending);
            if (_writing.Count == 0) return;
            foreach (var e in _writing)
                foreach (var sink in _inner)
                {
                    try { sink.Emit(e); }
                    catch (Exception ex) { Serilog.Debugging.SelfLog.WriteLine("Log sink failed: {0}", ex); }
                }
            _writing.Clear();
            foreach (var sink in _inner)
                if (sink is Serilog.Sinks.File.IFlushableFileSink f)
                {
                    try { f.FlushToDisk(); }
                    catch (Exception ex) { Serilog.Debugging.SelfLog.WriteLine("Log flush failed: {0}", ex); }
                }
        }
    }

    public void Dispose()
    {
        Flush();
        lock (_gate) _disposed = true;
        foreach (var sink in _inner) (sink as IDisposable)?.Dispose();
    }
}
