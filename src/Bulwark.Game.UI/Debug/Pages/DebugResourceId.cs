/*
 * Shows a resource id both as one packed number and as separate type fields. Editing the number
 * runs Decode over the value fields; editing a part runs Encode over the resource type and the
 * values together and rewrites the number.
 */
#pragma warning disable CS0649 // the entries are set by the debug panel
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Debug.Pages;

/// <summary>Converts a packed resource id to its parts and back; changes no data.</summary>
[DebugPage("Resource Tools/ID")]
public sealed class DebugResourceId : DebugBehaviour
{
    [DebugEntry("Raw", 0, AfterChange = nameof(OnRawChanged))] private ulong _raw;
    [DebugEntry("ResourceType", 1, AfterChange = nameof(OnTypeChanged))] private ResourceType _resourceType;
    [DebugEntry("MoneyType", 2, AfterChange = nameof(OnTypeChanged))] private MoneyType _moneyType;
    [DebugEntry("HeroType", 3, AfterChange = nameof(OnTypeChanged))] private HeroType _heroType;
    [DebugEntry("HeroExpType", 4, AfterChange = nameof(OnTypeChanged))] private HeroExpType _heroExpType;
    [DebugEntry("EquipmentId", 5, AfterChange = nameof(OnTypeChanged))] private ushort _equipmentId;
    [DebugEntry("CouponType", 6, AfterChange = nameof(OnTypeChanged))] private CouponType _couponType;
    [DebugEntry("MiscType", 7, AfterChange = nameof(OnTypeChanged))] private MiscType _miscType;

    /// <summary>
    /// The fields are passed by ref so that Decode can write straight into them. The entry is a
    /// ulong while the id is built from a uint, hence the cast.
    /// </summary>
    public void OnRawChanged() =>
        ResourceIdParts.Decode(new ResourceId((uint)_raw), ref _moneyType, ref _heroType, ref _heroExpType, ref _equipmentId, ref _couponType, ref _miscType);

    /// <summary>
    /// Takes the whole set of parts whichever one changed, so the number is rebuilt from scratch,
    /// not patched.
    /// </summary>
    public void OnTypeChanged() =>
        _raw = ResourceIdParts.Encode(_resourceType, _moneyType, _heroType, _heroExpType, _equipmentId, _couponType, _miscType).Raw;
}
