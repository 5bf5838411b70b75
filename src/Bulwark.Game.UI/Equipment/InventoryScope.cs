namespace Bulwark.UI.Equipment;

/// <summary>The channel between the inventory modal and its grids.</summary>
public readonly record struct InventoryScope;
