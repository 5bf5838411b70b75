namespace Bulwark.Data.Database.Enums;

/// <summary>The kind of a skill's unlock condition.</summary>
public enum ConditionType : ushort
{
    None = 0,
    HeroMainLevel = 1,
    HeroMainStar = 2,
    UnlockedSkill = 3,
    LevelSkill = 4,
    PassedStage = 5,
}
