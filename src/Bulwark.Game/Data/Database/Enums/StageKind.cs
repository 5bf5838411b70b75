namespace Bulwark.Data.Database.Enums;

/// <summary>The game mode a stage belongs to.</summary>
public enum StageKind : uint
{
    Campaign = 0,
    DemonHunt = 1,
    DailyDungeon = 2,
    UltraRapidFire = 3,
}
