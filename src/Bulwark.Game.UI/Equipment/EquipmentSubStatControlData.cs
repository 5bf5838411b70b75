using Bulwark.Data.Database.Enums;

namespace Bulwark.UI.Equipment;

/// <summary>One random sub-stat in stored units, and the value it is compared with (equal when nothing is compared).</summary>
public sealed record EquipmentSubStatControlData(float bonusValue, float compareValue, StatType statType, StatOpType opType);
