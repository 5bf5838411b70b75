using Newtonsoft.Json;
using System.Globalization;

namespace Bulwark.Foundation;

public static class JsonExtensions
{
    /// <summary>A serialization error carrying the reader's path and, where known, line and position.</summary>
    public static JsonSerializationException CreateSerializationException(this JsonReader reader, string message, Exception? inner = null)
    {
        var lineInfo = reader as IJsonLineInfo;
        // A reader can implement the interface and still have no line data, so both checks are
        // needed; without it the exception carries 0 and 0.
        var hasLine = lineInfo != null && lineInfo.HasLineInfo();
        var text = message + " " + string.Format(CultureInfo.InvariantCulture, "Path '{0}'", reader.Path);
        if (hasLine) text += string.Format(CultureInfo.InvariantCulture, ", line {0}, position {1}", lineInfo!.LineNumber, lineInfo.LinePosition);
        text += ".";
        return new JsonSerializationException(text, reader.Path, hasLine ? lineInfo!.LineNumber : 0, hasLine ? lineInfo!.LinePosition : 0, inner);
    }
}
