namespace Bulwark.Data.Database.Enums;

/// <summary>The slot a piece of equipment is worn in.</summary>
public enum EquipmentType : byte
{
    None = 0,
    Weapon = 1,
    Armor = 2,
    Hat = 3,
    Necklace = 4,
}
