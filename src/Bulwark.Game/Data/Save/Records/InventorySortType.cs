namespace Bulwark.Data.Save.Records;

/// <summary>The sort key of an inventory list.</summary>
public enum InventorySortType
{
    ByExp = 0,
    ByGrade = 1,
    ByEquipment = 2,
    ByHero = 3,
    ByLevel = 4,
    ByCp = 5,
}
