namespace Bulwark.UI.Campaign;

/// <summary>The channel of the battle-pass season's end.</summary>
public readonly record struct BattlePassControlScope;
