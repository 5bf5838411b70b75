namespace Bulwark.UI.Dungeons;

/// <summary>The channel between the demon hunt tab, its boss panel, the dropdown and the demon hunt results.</summary>
public readonly record struct DemonHuntScope;
