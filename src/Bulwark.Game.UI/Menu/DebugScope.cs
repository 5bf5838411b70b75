namespace Bulwark.UI.Menu;

/// <summary>The channel of the debug tools' switches.</summary>
public readonly record struct DebugScope;
