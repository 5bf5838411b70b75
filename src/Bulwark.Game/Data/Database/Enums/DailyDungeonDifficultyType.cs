namespace Bulwark.Data.Database.Enums;

/// <summary>The difficulty of a daily-dungeon stage.</summary>
public enum DailyDungeonDifficultyType : byte
{
    None = 0,
    Normal = 1,
    Elite = 2,
}
