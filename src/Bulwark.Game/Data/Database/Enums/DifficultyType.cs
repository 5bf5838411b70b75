namespace Bulwark.Data.Database.Enums;

/// <summary>The difficulty of a campaign or URF-mode stage.</summary>
public enum DifficultyType : byte
{
    None = 0,
    Normal = 1,
    Hard = 2,
}
