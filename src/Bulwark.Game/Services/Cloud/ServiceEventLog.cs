using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Bulwark.Services.Cloud;

/// <summary>
/// The analytics and attribution stand-in: every event, user property and id is appended as one JSON line to
/// <c>analytics.jsonl</c> in the data folder. Parameters keep their order and kind (text, integer, double).
/// </summary>
public sealed class ServiceEventLog
{
    public const string FileName = "analytics.jsonl";

    public ServiceEventLog(string dataRoot) => FilePath = Path.Combine(dataRoot, FileName);

    public string FilePath { get; }

    /// <summary>Where the time stamps come from; tests put a fixed clock here.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    public void Append(string service, string type, JObject body)
    {
        var line = new JObject
        {
            ["time"] = Clock.GetUtcNow().ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            ["service"] = service,
            ["type"] = type,
        };
        foreach (var (k, v) in body) line[k] = v?.DeepClone();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, line.ToString(Formatting.None) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogHelper.WarningFormatNoStackTrace("[ANALYTICS] Cannot write {FilePath:l}: {ExceptionMessage:l}", FilePath, e.Message);
        }
    }
}
