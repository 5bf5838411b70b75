namespace Bulwark.Data.Database.Enums;

/// <summary>The origin of a stat contribution of a hero.</summary>
public enum StatSourceType : byte
{
    Base = 0,
    EquipmentMain = 1,
    EquipmentSub = 2,
    EquipmentSet = 3,
    HeroAbility = 4,
    TeamAbility = 5,
    AwakenAbility = 6,
}
