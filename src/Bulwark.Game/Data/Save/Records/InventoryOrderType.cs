namespace Bulwark.Data.Save.Records;

/// <summary>Ascending or descending order of an inventory list.</summary>
public enum InventoryOrderType
{
    Up = 0,
    Down = 1,
}
