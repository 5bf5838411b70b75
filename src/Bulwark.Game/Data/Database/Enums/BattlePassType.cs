namespace Bulwark.Data.Database.Enums;

/// <summary>A reward track of the battle pass.</summary>
public enum BattlePassType : byte
{
    Normal = 0,
    Battle = 1,
    Premium = 2,
}
