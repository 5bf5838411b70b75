using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Equipment;

/// <summary>
/// One detail panel: the piece, the hero it is put on or taken off, the level its stats are compared with, and
/// whether it is the worn piece, a picked candidate or the enhancement preview.
/// </summary>
public sealed record EquipmentActionsItemControlData(bool isEquipped, bool isSelected, ResourceUid equipmentUid, ResourceUid heroUid, int comparedLevel, bool enhanceMode);
