using Bulwark.Data.Database.Tables;

namespace Bulwark.UI.Equipment;

/// <summary>The set one row of the set codex shows.</summary>
public sealed record SetCodexItemControlData(EquipmentSetData setData);
