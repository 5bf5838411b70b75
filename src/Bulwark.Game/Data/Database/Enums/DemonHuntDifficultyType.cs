namespace Bulwark.Data.Database.Enums;

/// <summary>The difficulty type of a demon-hunt stage.</summary>
public enum DemonHuntDifficultyType : byte
{
    None = 0,
    Normal = 1,
    Hard = 2,
    Nightmare = 3,
}
