namespace Bulwark.Services.Startup;

/// <summary>The channel of what the start-up asks the views to show.</summary>
public readonly record struct StartupScope;
