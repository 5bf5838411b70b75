namespace Bulwark.Data.Database.Enums;

/// <summary>What a skill is aimed at.</summary>
public enum TargetType : byte
{
    Enemy = 0,
    HeroMain = 1,
}
