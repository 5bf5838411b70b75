namespace Bulwark.Data.Save.Messages;

/// <summary>The channel of the expedition record's messages.</summary>
public readonly record struct ExpeditionScope;
