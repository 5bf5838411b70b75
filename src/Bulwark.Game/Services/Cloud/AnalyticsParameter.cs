using Newtonsoft.Json.Linq;

namespace Bulwark.Services.Cloud;

/// <summary>One analytics parameter: a name and a text, 64-bit integer or double value.</summary>
public readonly record struct AnalyticsParameter(string Name, JValue Value)
{
    public static AnalyticsParameter Text(string name, string? value) => new(name, new JValue(value ?? ""));

    public static AnalyticsParameter Integer(string name, long value) => new(name, new JValue(value));

    public static AnalyticsParameter Double(string name, double value) => new(name, new JValue(value));
}
