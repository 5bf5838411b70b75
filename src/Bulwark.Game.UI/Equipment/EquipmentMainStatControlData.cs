using Bulwark.Data.Database.Enums;

namespace Bulwark.UI.Equipment;

/// <summary>A piece's main stat in stored units, and the value it is compared with (equal when nothing is compared).</summary>
public sealed record EquipmentMainStatControlData(float bonusValue, float compareValue, StatType statType, StatOpType opType);
