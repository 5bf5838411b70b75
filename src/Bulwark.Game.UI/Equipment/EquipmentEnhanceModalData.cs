using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Equipment;

/// <summary>The piece the enhancement modal raises.</summary>
public sealed record EquipmentEnhanceModalData(ResourceUid equipmentUid);
