using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Equipment;

/// <summary>A grid cell marked (or unmarked) its piece for the sale.</summary>
public readonly record struct InventorySelectEquipmentSellMessage(bool Selected, PlayerEquipmentRef Data) : IMessage;
