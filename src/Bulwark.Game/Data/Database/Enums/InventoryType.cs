namespace Bulwark.Data.Database.Enums;

/// <summary>One of the two inventories.</summary>
public enum InventoryType : byte
{
    Items = 0,
    Heroes = 1,
}
