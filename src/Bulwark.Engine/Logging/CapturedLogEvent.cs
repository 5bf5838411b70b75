/*
 * Pairs an event's level, rendered text and exception with the event itself, and prints them on
 * one line for test output.
 */
using Serilog.Events;

namespace Bulwark.Engine.Logging;

/// <summary>One event seen by a <see cref="CaptureSink"/>.</summary>
public sealed record CapturedLogEvent(LogEventLevel Level, string Text, Exception? Exception, LogEvent Event)
{
    public override string ToString() => Exception is null ? $"[{Level}] {Text}" : $"[{Level}] {Text} ({Exception.GetType().Name}: {Exception.Message})";
}
