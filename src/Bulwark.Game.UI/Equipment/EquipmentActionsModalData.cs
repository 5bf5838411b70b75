using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Operations;

namespace Bulwark.UI.Equipment;

/// <summary>The slot the chooser fills: its type, the piece worn there (an empty view for none) and the hero.</summary>
public sealed record EquipmentActionsModalData(EquipmentType equipmentType, PlayerEquipmentRef playerEquipmentData, ResourceUid heroUid);
