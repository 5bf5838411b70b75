namespace Bulwark.UI.Debug;

/// <summary>The base of the gameplay debug panel's pages, usable during a battle.</summary>
public abstract class DebugGameplayBehaviour : DebugPage;
