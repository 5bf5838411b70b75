namespace Bulwark.UI.Debug;

/// <summary>The base of the main debug panel's pages.</summary>
public abstract class DebugBehaviour : DebugPage;
