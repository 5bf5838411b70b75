using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Equipment;

/// <summary>Sell mode went on or off; every grid cell follows it and drops its mark.</summary>
public readonly record struct InventorySelectSellMessage(bool SellSelected) : IMessage;
