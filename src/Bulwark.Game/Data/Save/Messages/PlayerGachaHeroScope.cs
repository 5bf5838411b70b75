namespace Bulwark.Data.Save.Messages;

/// <summary>The channel of the hero gacha record's messages.</summary>
public readonly record struct PlayerGachaHeroScope;
