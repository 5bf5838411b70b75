namespace Bulwark.UI.Urf;

/// <summary>The channel of <see cref="SelectUrfModeStageMessage"/>.</summary>
public readonly record struct UrfModeStageScope;
