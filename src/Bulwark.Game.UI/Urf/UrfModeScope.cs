namespace Bulwark.UI.Urf;

/// <summary>The channel of the URF card messages.</summary>
public readonly record struct UrfModeScope;
