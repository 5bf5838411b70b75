using System.Globalization;
using Serilog.Events;
using Serilog.Formatting.Display;

namespace Bulwark.Engine.Logging;

/// <summary>Renders an event's message as the console and the file show it: strings without quotes ("{Message:l}").</summary>
internal static class MessageText
{
    private static readonly MessageTemplateTextFormatter Formatter = new("{Message:l}", CultureInfo.InvariantCulture);

    public static string Render(LogEvent logEvent)
    {
        using var writer = new StringWriter(CultureInfo.InvariantCulture);
        Formatter.Format(logEvent, writer);
        return writer.ToString();
    }
}
