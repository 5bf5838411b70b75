using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Equipment;

/// <summary>The owned piece the info modal shows, and whether it was opened from a hero's slot.</summary>
public sealed record GeneratedEquipmentInfoModalData(ResourceUid heroUid, ResourceUid equipmentUid, bool hasHero);
