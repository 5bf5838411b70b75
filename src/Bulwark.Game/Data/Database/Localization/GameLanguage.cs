namespace Bulwark.Data.Database;

/// <summary>The thirteen languages the game ships; the value order is the settings list order.</summary>
public enum GameLanguage : uint
{
    English = 0,
    German = 1,
    Filipino_Philippines = 2,
    French_France = 3,
    Indonesian = 4,
    Japanese = 5,
    Korean = 6,
    Portuguese = 7,
    Russian = 8,
    Thai = 9,
    Vietnamese = 10,
    Chinese_Simplified = 11,
    Chinese_Traditional = 12,
}
