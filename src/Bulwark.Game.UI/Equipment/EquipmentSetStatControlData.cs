using Bulwark.Data.Database.Enums;

namespace Bulwark.UI.Equipment;

/// <summary>One set bonus with its set, for the line that names the set.</summary>
public sealed record EquipmentSetStatControlData(int setId, StatType statType, StatOpType opType, float bonusValue, int required, int current);
