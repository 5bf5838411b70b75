/*
 * Converts between a packed resource uid and its separate fields. A new raw value is split into
 * the unique number and the resource id, and that id goes on to Decode for the value fields. A
 * change to a part builds the id with Encode, joins it to the unique number and rewrites the raw
 * value.
 */
#pragma warning disable CS0649 // the entries are set by the debug panel
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Debug.Pages;

/// <summary>Converts a packed resource uid (resource id above, unique number below) to its parts and back; changes no data.</summary>
[DebugPage("Resource Tools/UID")]
public sealed class DebugResourceUid : DebugBehaviour
{
    [DebugEntry("Raw", 0, AfterChange = nameof(OnRawChanged))] private ulong _raw;
    [DebugEntry("Unique", 1, AfterChange = nameof(OnTypeChanged))] private uint _unique;
    [DebugEntry("ResourceType", 2, AfterChange = nameof(OnTypeChanged))] private ResourceType _resourceType;
    [DebugEntry("MoneyType", 3, AfterChange = nameof(OnTypeChanged))] private MoneyType _moneyType;
    [DebugEntry("HeroType", 4, AfterChange = nameof(OnTypeChanged))] private HeroType _heroType;
    [DebugEntry("HeroExpType", 5, AfterChange = nameof(OnTypeChanged))] private HeroExpType _heroExpType;
    [DebugEntry("EquipmentId", 6, AfterChange = nameof(OnTypeChanged))] private ushort _equipmentId;
    [DebugEntry("CouponType", 7, AfterChange = nameof(OnTypeChanged))] private CouponType _couponType;
    [DebugEntry("MiscType", 8, AfterChange = nameof(OnTypeChanged))] private MiscType _miscType;

    public void OnRawChanged()
    {
        var uid = new ResourceUid(_raw);
        // The unique number is read from the uid directly; the fields below come from the id
        // inside it.
        _unique = uid.Uid;
        ResourceIdParts.Decode(uid.Id, ref _moneyType, ref _heroType, ref _heroExpType, ref _equipmentId, ref _couponType, ref _miscType);
    }

    /// <summary>
    /// Editing a type field carries the unique number over unchanged, and editing the unique number
    /// does the same for the type fields.
    /// </summary>
    public void OnTypeChanged() =>
        _raw = (ulong)new ResourceUid(ResourceIdParts.Encode(_resourceType, _moneyType, _heroType, _heroExpType, _equipmentId, _couponType, _miscType), _unique);
}
