using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation;

namespace Bulwark.UI.Battle;

/// <summary>One skill as a battle casts it: the level, and the uses left when they are limited (ultra-rapid fire).</summary>
public readonly record struct GameplaySkillData(bool IsValid, SkillId Id, int Level, Optional<int> UsageCount)
{
    public static GameplaySkillData From(PlayerSkillRef skill) =>
        skill.IsValid ? new GameplaySkillData(true, skill.Id, skill.Level, default) : default;

    public GameplaySkillData WithLevel(int level) => this with { Level = level };

    public GameplaySkillData WithUsageCount(int count) => this with { UsageCount = count };
}
