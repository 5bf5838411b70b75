namespace Bulwark.Engine.Localization;

/// <summary>An available locale: its code (such as "en" or "zh-Hans") and display name.</summary>
public sealed record Locale(string Code, string Name)
{
    public override string ToString() => Code;
}
