namespace Bulwark.Data.Database.Enums;

/// <summary>An element; there is no 8.</summary>
public enum ElementType : byte
{
    Undefined = 0,
    Neutral = 1,
    Water = 2,
    Fire = 3,
    Air = 4,
    Earth = 5,
    Light = 6,
    Dark = 7,
    Hidden = 9,
}
