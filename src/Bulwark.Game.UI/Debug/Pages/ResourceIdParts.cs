using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Debug.Pages;

/// <summary>The resource tools' split of a resource id into its type's own entry, and back.</summary>
public static class ResourceIdParts
{
    /// <summary>Sets only the entry of the id's own type; any other type changes nothing.</summary>
    public static void Decode(ResourceId id, ref MoneyType money, ref HeroType hero, ref HeroExpType heroExp, ref ushort equipment,
        ref CouponType coupon, ref MiscType misc)
    {
        switch (id.ResourceType)
        {
            case ResourceType.Money: money = id.MoneyType; break;
            case ResourceType.Hero: hero = id.HeroType; break;
            case ResourceType.HeroExp: heroExp = id.HeroExpType; break;
            case ResourceType.Equipment: equipment = id.EquipmentId; break;
            case ResourceType.Coupon: coupon = id.CouponType; break;
            case ResourceType.Misc: misc = id.MiscType; break;
        }
    }

    /// <summary>The id of the type with its matching entry; 0 as the per-type id for any other type.</summary>
    public static ResourceId Encode(ResourceType type, MoneyType money, HeroType hero, HeroExpType heroExp, ushort equipment, CouponType coupon, MiscType misc) =>
        new(type, type switch
        {
            ResourceType.Money => (ushort)money,
            ResourceType.Hero => (ushort)hero,
            ResourceType.HeroExp => (ushort)heroExp,
            ResourceType.Equipment => equipment,
            ResourceType.Coupon => (ushort)coupon,
            ResourceType.Misc => (ushort)misc,
            _ => (ushort)0,
        });
}
