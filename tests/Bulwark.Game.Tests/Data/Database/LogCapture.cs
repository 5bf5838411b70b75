using Bulwark.Data.Database;
using Serilog;
using Serilog.Core;
using Serilog.Events;
using System.Globalization;

namespace Bulwark.Game.Tests.Data.Database;

/// <summary>Routes the data layer's log into a list for the duration of a test.</summary>
internal sealed class LogCapture : IDisposable, ILogEventSink
{
    private readonly ILogger? _previous;
    private readonly List<LogEvent> _events = new();

    public LogCapture()
    {
        _previous = LogHelper.Logger;
        LogHelper.Logger = new LoggerConfiguration().MinimumLevel.Verbose().WriteTo.Sink(this).CreateLogger();
    }

    public IReadOnlyList<LogEvent> Events
    {
        get { lock (_events) return _events.ToList(); }
    }

    public IEnumerable<string> Errors => Events.Where(e => e.Level >= LogEventLevel.Error).Select(Render);

    public string AllText => string.Join("\n", Events.Select(e => Render(e) + " " + e.Exception));

    public void Clear()
    {
        lock (_events) _events.Clear();
    }

    public void Emit(LogEvent logEvent)
    {
        lock (_events) _events.Add(logEvent);
    }

    public void Dispose() => LogHelper.Logger = _previous;

    private static string Render(LogEvent e) => e.RenderMessage(CultureInfo.InvariantCulture);
}

/// <summary>
/// Tests that set the data layer's logger or load the process-wide <c>WorldDatabase</c> run in this collection,
/// one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DatabaseStaticsCollection
{
    public const string Name = "Game database statics";
}
