namespace Bulwark.Data.Save.Messages;

/// <summary>The channel on which the granters of heroes announce them.</summary>
public readonly record struct HeroScope;
