namespace Bulwark.UI.Battle;

/// <summary>
/// The channel between the skill slots, their container and the battle screen. Not the player data's skill scope,
/// which carries the skill list's own messages.
/// </summary>
public readonly record struct SkillScope;
