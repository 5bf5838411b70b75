namespace Bulwark.Battle.Presentation;

/// <summary>A sprite named by its asset key, which the host paints from its own generated art: the world map behind
/// the battle and the pedestal under the heroes.</summary>
public sealed record ArtKey(string Key);
