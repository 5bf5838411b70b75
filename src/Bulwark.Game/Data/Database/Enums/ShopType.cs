namespace Bulwark.Data.Database.Enums;

/// <summary>A shop tab.</summary>
public enum ShopType : int
{
    Gem = 0,
    Normal = 1,
    Package = 2,
}
