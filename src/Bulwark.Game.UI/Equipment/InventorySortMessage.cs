using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Equipment;

/// <summary>The saved inventory sort or order changed; the equipment grids sort again.</summary>
public readonly record struct InventorySortMessage : IMessage;
