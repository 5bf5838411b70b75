namespace Bulwark.Data.Save.Messages;

/// <summary>The channel of the skill list's messages (not the battle screen's skill channel).</summary>
public readonly record struct SkillScope;
