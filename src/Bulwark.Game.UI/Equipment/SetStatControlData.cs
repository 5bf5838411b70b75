using Bulwark.Data.Database.Enums;

namespace Bulwark.UI.Equipment;

/// <summary>One set bonus, the pieces it needs and those counted, and whether the row shows that counter.</summary>
public sealed record SetStatControlData(StatType statType, StatOpType opType, float bonusValue, int required, int current, bool shouldDisplayRequired);
