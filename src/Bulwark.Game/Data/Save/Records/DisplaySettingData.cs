namespace Bulwark.Data.Save.Records;

/// <summary>One display switch and whether that element is displayed; not saved.</summary>
public readonly record struct DisplaySettingData(DisplaySettingType Type, bool Value);
